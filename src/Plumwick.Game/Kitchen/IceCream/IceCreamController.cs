using Plumwick.Engine;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Kitchen.IceCream;

/// <summary>
/// The ice cream builder: a tab picks a layer (cone, scoop, candy cream, candy); a picture button puts its
/// picture on that layer, switching a hidden layer on. A cone is two pictures, one behind the scoop and one in
/// front, taken from two arrays paired by index.
/// </summary>
public sealed class IceCreamController : Behaviour
{
    public enum itemType { cone = 0, iceCream = 1, candyCream = 2, candy = 3 }

    internal Sprite?[] iceCream = Array.Empty<Sprite?>();
    internal Sprite?[] candy = Array.Empty<Sprite?>();
    internal Sprite?[] candyCream = Array.Empty<Sprite?>();
    /// <summary>Cone pictures shown on <see cref="coneImage1"/>.</summary>
    internal Sprite?[] cone0 = Array.Empty<Sprite?>();
    /// <summary>Cone pictures shown on <see cref="coneImage0"/>.</summary>
    internal Sprite?[] cone1 = Array.Empty<Sprite?>();
    internal Image? iceCreamImage;
    internal Image? candyImage;
    internal Image? candyCreamImage;
    internal Image? coneImage0;
    internal Image? coneImage1;
    /// <summary>The four picture panels; index equals the layer's <see cref="itemType"/> value.</summary>
    public SceneObject?[] panels = Array.Empty<SceneObject?>();
    private itemType items = itemType.cone;

    internal itemType Items => items;

    public void ActivePanel(int no)
    {
        if (no >= 0 && no <= 3) items = (itemType)no;
        for (int i = 0; i < panels.Length; i++) panels[i]?.SetActive(i == no);
    }

    public void SelectItems(int no)
    {
        switch (items)
        {
            case itemType.iceCream:
                if (Has(iceCream, nameof(iceCream), no)) Put(iceCream[no], iceCreamImage);
                break;
            case itemType.cone:
                // the two cone pictures belong together: both change or, with a bad index, neither
                if (Has(cone0, nameof(cone0), no) && Has(cone1, nameof(cone1), no))
                {
                    Put(cone0[no], coneImage1);
                    Put(cone1[no], coneImage0);
                }
                break;
            case itemType.candy:
                if (Has(candy, nameof(candy), no)) Put(candy[no], candyImage);
                break;
            case itemType.candyCream:
                if (Has(candyCream, nameof(candyCream), no)) Put(candyCream[no], candyCreamImage);
                break;
        }
    }

    /// <summary>Whether picture <paramref name="no"/> of a layer (by its tab) is the one the ice cream shows now.</summary>
    internal bool Shows(int layer, int no) => layer switch
    {
        (int)itemType.cone => Is(coneImage1, cone0, no),
        (int)itemType.iceCream => Is(iceCreamImage, iceCream, no),
        (int)itemType.candyCream => Is(candyCreamImage, candyCream, no),
        (int)itemType.candy => Is(candyImage, candy, no),
        _ => false,
    };

    private static bool Is(Image? layer, Sprite?[] pictures, int no) =>
        layer is { sprite: { } shown } && layer.SceneObject.ActiveInHierarchy && no >= 0 && no < pictures.Length
        && ReferenceEquals(shown, pictures[no]);

    /// <summary>Switches a hidden layer on and sizes it to its picture at scale 1.</summary>
    public void SetItems(Image? item)
    {
        if (item == null) { LogOnce.Write("IceCreamController: no layer image"); return; }
        if (!item.SceneObject.ActiveInHierarchy) item.SceneObject.SetActive(true);
        item.SetNativeSize();
        item.Transform.LocalScale = System.Numerics.Vector3.One;
    }

    private void Put(Sprite? picture, Image? layer)
    {
        if (layer == null) { LogOnce.Write("IceCreamController: no layer image"); return; }
        layer.sprite = picture;
        SetItems(layer);
    }

    private static bool Has(Sprite?[] pictures, string name, int no)
    {
        if (no >= 0 && no < pictures.Length) return true;
        LogOnce.Write($"IceCreamController: picture {no} is not in {name} ({pictures.Length} pictures)");
        return false;
    }
}
