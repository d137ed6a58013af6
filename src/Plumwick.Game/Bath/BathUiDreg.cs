using System.Globalization;
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Bath;

/// <summary>
/// The towel ("Towel") and the soap ("Shop") of the face phase: dragged near the child, the towel dries the
/// drops away and the soap raises foam; a tool that has done its share is sent home, switched off, and the next
/// tool is switched on. A tool whose button is switched off looks faded and does nothing: it says "not yet" and
/// stays at home, so the bath keeps its order.
/// </summary>
public sealed class BathUiDreg : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    public const string TowelName = "Towel";
    public const string SoapName = "Shop";
    private const int TowelDry = 10;
    private const int SoapStrokes = 100;

    public static BathUiDreg? instance;
    public static SceneObject? itemBegineDrag;
    public Canvas? canvas;
    public SceneObject? dregObject;
    public Sprite? dregObjectSprite;
    public Sprite? objectSprite;
    public SceneObject? ObjectParrent;
    public SceneObject? target;
    internal ParticleEffect? faceDrops;
    public ParticleEffect?[] Faceparticles = Array.Empty<ParticleEffect?>();
    public SceneObject? nextDragObject;
    public bool isDrag;
    /// <summary>
    /// Counts the soap's near moves within one drag; OnBeginDrag zeroes it, so lifting the finger
    /// loses that progress, while the towel's is kept in faceDrops.
    /// </summary>
    private int shopDragCounter;
    public ParticleEffect? endParticle;

    /// <summary>The squash and sound of a tap on the tool while it works.</summary>
    internal TapAnswer? tapAnswer;

    internal int ShopDragCounter => shopDragCounter;

    /// <summary>Switched off (and drawn faded): the bath has not come to this tool, or is past it.</summary>
    internal bool Dimmed => GetComponent<Button>() is { interactable: false };

    protected override void Start() => instance = this;

    /// <summary>The shower's controller, or null (said once) when this scene has none.</summary>
    private static ShowerControlller? Shower()
    {
        if (ShowerControlller.instance is { IsDestroyed: false } s) return s;
        LogOnce.Write("BathUiDreg: no ShowerControlller in this scene; the tool only follows the finger");
        return null;
    }

    public void OnBeginDrag(PointerEventData e)
    {
        if (Dimmed)
        {
            // a faded tool is not taken: it shakes its head where it lies, and nothing more of this press reaches it
            isDrag = false;
            GetComponent<NotYet>()?.Answer();
            e.Refuse();
            return;
        }
        itemBegineDrag = SceneObject;
        PointerFollow.ToDragLayer(SceneObject, dregObject);
        PointerFollow.Show(SceneObject, dregObjectSprite);
        Shower()?.StopShower();
        isDrag = true;
        shopDragCounter = 0;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!isDrag) return;
        PointerFollow.Follow(canvas, SceneObject);
        if (target == null) { LogOnce.Write($"BathUiDreg: '{SceneObject.Name}' has no target"); return; }
        float d = Vector3.Distance(Transform.Position, target.Transform.Position);
        string text = d.ToString(CultureInfo.InvariantCulture);
        Log.Write(" distance " + text + "  ----- " + text);
        if (!(d > 0 && d < 1)) return;
        if (Shower() is not { } shower) return;
        Log.Write(text);
        if (SceneObject.Name == TowelName)
        {
            if (faceDrops != null) faceDrops.maxParticles -= TowelDry;
            BathFeel.Sounds.Working(SceneObject.Name, this);
            if (faceDrops == null || faceDrops.maxParticles <= 0)
            {
                isDrag = false;
                OnEndDrag(e);
                ShowerControlller.SetInteractable(SceneObject, false);
                endParticle?.Play();
                if (shower.bathState != BathState.finished) ShowerControlller.SetInteractable(nextDragObject, true);
                BathFeel.PhaseDone();
            }
        }
        else if (SceneObject.Name == SoapName)
        {
            Log.Write(shopDragCounter.ToString(CultureInfo.InvariantCulture));
            if (shopDragCounter >= SoapStrokes)
            {
                isDrag = false;
                OnEndDrag(e);
                ShowerControlller.SetInteractable(SceneObject, false);
                ShowerControlller.SetInteractable(nextDragObject, true);
                BathFeel.PhaseDone();
            }
            if (Faceparticles.Length > 0 && Faceparticles[0] is { } foam)
            {
                foam.SceneObject.SetActive(true);
                foam.Play();
            }
            BathFeel.Sounds.Working(SceneObject.Name, this);
            shopDragCounter++;
        }
    }

    public void OnPointerClick(PointerEventData e)
    {
        // a faded tool answers through its "not yet"
        if (!Dimmed) tapAnswer?.OnPointerClick(e);
    }

    public void OnEndDrag(PointerEventData e)
    {
        PointerFollow.Show(SceneObject, objectSprite);
        PointerFollow.GoHome(SceneObject, ObjectParrent);
    }
}
