using Plumwick.Engine;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Beard;

/// <summary>
/// A face layer the tools paint and rub away pixel by pixel ("Foarm", "beard" or "shadow"). Each time it is
/// switched on it makes two copies of its source at the size of its picture: one it shows and changes, one it
/// paints back from. While a tool stays on it, a disc of radius 30 near the finger goes through the rule of the
/// salon's grooming step.
/// </summary>
public sealed class ImageDrawHandler : Behaviour, ITriggerStay2D
{
    private Texture2D? textureRef;
    public Texture2D? textureTemp;
    public Texture2D? texture2d;
    private int imageH;
    private int imageW;
    private System.Numerics.Vector2 localCursor;

    public const int Radius = 30;
    private const string Who = nameof(ImageDrawHandler);

    // the disc's rule, set up once per contact; one delegate for the component's life, so scrubbing allocates nothing
    private Action<int, int>? _perPixel;
    private Texture2D? _onto;
    private Texture2D? _clearIn;
    private ImageDrawHandler? _paintFrom;
    private bool _clear;

    protected override void OnEnable() => ResetTexture();

    public void ResetTexture()
    {
        switch (Name)
        {
            case "beard":
            case "shadow":
                ResetTexurewithalpha();
                break;
            case "Foarm":
                ResetTexurenoalpha();
                break;
        }
    }

    public void ResetTexurewithalpha()
    {
        if (textureTemp == null) { LogOnce.Write($"{Who}: the layer '{Name}' has no source picture"); return; }
        var rect = RectTransform?.Rect ?? default;
        imageW = (int)rect.Width;
        imageH = (int)rect.Height;
        texture2d = textureTemp.ResizedCopy(imageW, imageH);
        texture2d.Apply();
        textureRef = textureTemp.ResizedCopy(imageW, imageH);
        textureRef.Apply();
        if (GetComponent<TextureImage>() is { } image) image.texture = texture2d;
    }

    public void ResetTexurenoalpha()
    {
        ResetTexurewithalpha();
        if (texture2d != null) GetPixels();
    }

    private void GetPixels()
    {
        var t = texture2d!;
        var px = t.Pixels;
        for (int i = 3; i < px.Length; i += 4) px[i] = 0;
        t.MarkAllDirty();
        t.Apply();
        if (GetComponent<TextureImage>() is { } image) image.texture = t;
    }

    /// <summary>The untouched copy's colour at a pixel (clear when there is no copy yet).</summary>
    public Color GetColor(int x, int y)
    {
        if (textureRef == null)
        {
            LogOnce.Write($"{Who}: the layer '{Name}' has no copy to paint back from yet");
            return new Color(0, 0, 0, 0);
        }
        return textureRef.GetPixel(x, y);
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        string name = other.SceneObject.Name;
        Log.Write(" " + name);
        if (RectTransform is not { } rt) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, World.Input.PointerPosition, World.Camera, out localCursor)) return;
        Log.Write("  ---  " + name);
        if (BeardLife.Salon(Who) is not { } salon) return;
        var man = BeardLife.Man(salon);
        switch (salon.tools.ToString())
        {
            case "scissors":
                if (man?.beard?.GetComponent<Image>() is { } beard)
                {
                    beard.sprite = salon.OrijnalBeard;
                    beard.SetNativeSize();
                }
                break;
            case "lasser":
                man?.dothair?.SetActive(false);
                man?.shadow?.Parent?.SetActive(true);
                break;
        }
        setTexture(salon, man, name);
    }

    private void setTexture(BeardSalon salon, BeardSalonCharecterItems? man, string tool)
    {
        if (texture2d == null) return;
        int cx, cy;
        if (Name == "shadow")
        {
            cx = (int)localCursor.X - 4;
            cy = imageH - 170 - (int)localCursor.Y;
        }
        else
        {
            cx = (int)localCursor.X - 5;
            cy = imageH - 100 - (int)localCursor.Y;
        }
        if (PrepareRule(salon.tools.ToString(), man))
        {
            _onto = texture2d;
            _perPixel ??= PerPixel;
            texture2d.FillCircle(cx, cy, Radius, _perPixel);
            BeardLife.Working(tool);
        }
        _onto = _clearIn = null;
        _paintFrom = null;
        texture2d.Apply();
        if (GetComponent<TextureImage>() is { } image) image.texture = texture2d;
    }

    /// <summary>Picks what the disc does in this step: paint back from a layer's copy, or clear a layer's
    /// shown picture. False when the step does nothing to the face.</summary>
    private bool PrepareRule(string step, BeardSalonCharecterItems? man)
    {
        switch (step)
        {
            case "firstform":
            case "secondForm":
                _clear = false;
                _paintFrom = man?.form?.GetComponent<ImageDrawHandler>();
                return _paintFrom != null;
            case "bearCreatore":
                _clear = false;
                _paintFrom = man?.beardmask?.GetComponent<ImageDrawHandler>();
                return _paintFrom != null;
            case "scissors":
                _clear = true;
                _clearIn = man?.form?.GetComponent<TextureImage>()?.texture;
                return _clearIn != null;
            case "firsttrimer":
            case "nextTimeTrimer":
            case "lasser":
                _clear = true;
                _clearIn = man?.beardmask?.GetComponent<TextureImage>()?.texture;
                return _clearIn != null;
            case "shaver1":
                _clear = true;
                _clearIn = man?.shadow?.GetComponent<TextureImage>()?.texture;
                return _clearIn != null;
            default:
                return false;
        }
    }

    /// <summary>The per-pixel rule: the disc's y counts from the top, the texture's rows from the bottom.</summary>
    private void PerPixel(int x, int y)
    {
        var t = _onto!;
        int w = t.Width, h = t.Height;
        int row = h - y;
        if (x < 0 || x >= w || row < 0 || row >= h) return;
        if (_clear)
        {
            var target = _clearIn!;
            var c = target.GetPixel(x, row);
            target.SetPixel(x, row, new Color(c.r, c.g, c.b, c.a - 1f));
        }
        else
        {
            t.SetPixel(x, row, _paintFrom!.GetColor(x, row));
        }
    }
}
