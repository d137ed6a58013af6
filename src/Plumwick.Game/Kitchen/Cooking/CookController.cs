using Plumwick.Engine;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Kitchen.Cooking;

/// <summary>
/// The cooking station: a tab picks a category, a picture button shows that category's picture on the item at
/// the serving place, and the toy button gives the toy another random picture.
/// </summary>
public sealed class CookController : Behaviour
{
    public enum itemType { cack = 0, IceCreem = 1, Frut = 2, Food = 3 }

    public static CookController? instance;

    internal Sprite?[] toys = Array.Empty<Sprite?>();
    internal Image? toy;
    private int prevNo;
    public Image? item;
    internal Sprite?[] cacks = Array.Empty<Sprite?>();
    internal Sprite?[] fruit = Array.Empty<Sprite?>();
    internal Sprite?[] icecream = Array.Empty<Sprite?>();
    internal Sprite?[] food = Array.Empty<Sprite?>();
    public Transform? itemPosition;
    /// <summary>The four category panels, in tab order.</summary>
    public SceneObject?[] panels = Array.Empty<SceneObject?>();
    private itemType items = itemType.cack;

    internal itemType Items => items;
    internal int PrevNo => prevNo;

    protected override void Start() => instance = this;

    /// <summary>A category tab: tab 2 is food and tab 3 fruit, which is not the order of <see cref="itemType"/>.</summary>
    public void ActivePanel(int no)
    {
        switch (no)
        {
            case 0: items = itemType.cack; break;
            case 1: items = itemType.IceCreem; break;
            case 2: items = itemType.Food; break;
            case 3: items = itemType.Frut; break;
        }
        for (int i = 0; i < panels.Length; i++) panels[i]?.SetActive(i == no);
    }

    /// <summary>A picture button of the open category.</summary>
    public void SelectItems(int no)
    {
        var (pictures, name) = items switch
        {
            itemType.cack => (cacks, nameof(cacks)),
            itemType.IceCreem => (icecream, nameof(icecream)),
            itemType.Frut => (fruit, nameof(fruit)),
            _ => (food, nameof(food)),
        };
        // a button whose index lies outside its category is a scene data mistake: nothing changes
        if (no < 0 || no >= pictures.Length)
        {
            LogOnce.Write($"CookController: picture {no} is not in {name} ({pictures.Length} pictures)");
            return;
        }
        if (item == null) { LogOnce.Write("CookController: no item image"); return; }
        item.sprite = pictures[no];
        SetItems();
    }

    /// <summary>Shows the item at its native size and scale 1 on the serving place.</summary>
    public void SetItems()
    {
        if (item == null) { LogOnce.Write("CookController: no item image"); return; }
        item.SetNativeSize();
        item.Transform.LocalScale = System.Numerics.Vector3.One;
        if (itemPosition == null) { LogOnce.Write("CookController: no serving place"); return; }
        item.Transform.Position = itemPosition.Position;
    }

    /// <summary>The toy button: another toy picture than the one shown last.</summary>
    public void SetToysSprit()
    {
        if (toy == null) { LogOnce.Write("CookController: no toy image"); return; }
        // drawing again until the draw differs from the last one would never end with fewer than two pictures
        if (toys.Length < 2)
        {
            if (toys.Length == 0)
            {
                LogOnce.Write("CookController: no toy pictures; the toy stays as it is");
                return;
            }
            LogOnce.Write("CookController: only one toy picture; showing it");
            prevNo = 0;
            toy.sprite = toys[0];
            toy.SetNativeSize();
            return;
        }
        int no;
        do no = Rng.Range(0, toys.Length);
        while (no == prevNo);
        prevNo = no;
        toy.sprite = toys[prevNo];
        toy.SetNativeSize();
    }
}
