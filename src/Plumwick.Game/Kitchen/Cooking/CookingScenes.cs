using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Misc;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;
using static Plumwick.Game.Kitchen.KitchenRoom;

namespace Plumwick.Game.Kitchen.Cooking;

/// <summary>The cooking station: a dish on a plate, four tabs of pictures and a toy on its shelf.</summary>
public static class CookingScenes
{
    public const string Scene = "Cooking";

    public static readonly Level Entry = new(Scene, Scene, "cooking", Page: 2) { Build = BuildCooking, SettleSeconds = 0.5f };

    // ---- cooking station

    internal static readonly string[] CookingTabs = { "cakes", "icecreams", "food", "fruit" };
    /// <summary>Panel backings in tab order: the tab's colour.</summary>
    private static readonly string[] CookingPanels = { "pink", "sky", "orange", "green" };

    internal static readonly Vector2 PlateAt = new(-235f, -240f);
    /// <summary>The serving place: the plate's middle, where every dish stands by its bottom edge.</summary>
    internal static readonly Vector2 ServingAt = new(-235f, -244f);
    internal static readonly Vector2 ShelfAt = new(-390f, 190f);
    internal static readonly Vector2 ToyAt = new(-390f, 222f);
    internal static readonly Vector2 ToyButtonAt = new(-175f, 300f);

    /// <summary>The pictures of each category, by the files' names ("cake" for the cakes).</summary>
    internal static string[] CookingArt(string file) =>
        Enumerable.Range(0, PicturesPerPanel).Select(i => $"kitchen/cooking/{file}_{i}").ToArray();

    private static void BuildCooking(World world)
    {
        var canvas = Room("Cooking");
        var station = new SceneObject("CookController", canvas, rect: true).AddComponent<CookController>();
        station.cacks = Arts(CookingArt("cake"));
        station.icecream = Arts(CookingArt("icecream"));
        station.food = Arts(CookingArt("food"));
        station.fruit = Arts(CookingArt("fruit"));
        station.toys = Arts(CookingArt("toy"));

        // the toy on its shelf, standing on its bottom edge; it hops when it changes
        Picture("Shelf", canvas, "kitchen/cooking/shelf", ShelfAt);
        var toyHop = Marker("ToyHop", canvas, ToyAt.X, ToyAt.Y);
        var toyCheer = toyHop.AddComponent<Cheer>();
        // a tap on the bear makes it giggle and hop; at rest it rocks a little on its feet
        var toy = Picture("Toy", toyHop, station.toys[0], Vector2.Zero, touch: true);
        PointerFollow.SetPivot(toy, 0.5f, 0f);
        toyCheer.hopper = toy;
        toyHop.AddComponent<TapCheer>();
        var rock = toyHop.AddComponent<Sway>();
        rock.degrees = 2.5f;
        rock.period = 3.6f;
        station.toy = toy.GetComponent<Image>();
        // the toy blinks: closed eyes drawn in the toy's own frame, over it, matched to the picture shown
        var lids = Stretch(Rect("ClosedEyes", toy, 0, 0, 0, 0));
        var eyes = toyHop.AddComponent<ToyEyes>();
        eyes.toy = station.toy;
        eyes.closed = lids.AddComponent<Image>();
        eyes.closed.raycastTarget = false;
        eyes.open = station.toys;
        eyes.shut = Arts(Enumerable.Range(0, station.toys.Length).Select(i => $"kitchen/cooking/toy_{i}_closed").ToArray());
        toyHop.AddComponent<Blink>().closedEyes = lids;
        var toyFx = StarRing("ToyStars", toyHop, 0, 120, count: 16);
        var toyButton = Picture("ToyButton", canvas, "kitchen/cooking/toy_button", ToyButtonAt, touch: true).AddComponent<Button>();
        toyButton.onClick.AddListener(station.SetToysSprit);
        toyButton.onClick.AddListener(() =>
        {
            Sfx.Play(Cue.Giggle);
            toyCheer.Play();
            FeedbackKit.Replay(toyFx);
        });

        // the serving place: a plate on a placemat on the worktop
        Picture("Placemat", canvas, "kitchen/cooking/placemat", PlateAt.X, PlateAt.Y - 22);
        var plate = Picture("Plate", canvas, "kitchen/cooking/plate", PlateAt, touch: true);
        var clink = plate.AddComponent<TapAnswer>();
        clink.cue = Cue.Click;
        var servingPlace = Marker("ItemPosition", canvas, ServingAt.X, ServingAt.Y);
        station.itemPosition = servingPlace.Transform;

        var panels = new SceneObject[CookingTabs.Length];
        var picks = station.SceneObject.AddComponent<KitchenPicks>();
        var (glows, tabs) = TabRow(canvas, CookingTabs.Select(t => "kitchen/cooking/tab_" + t).ToArray(), no =>
        {
            station.ActivePanel(no);
            picks.Opened(no);
        });
        var panelHolder = Rect("Panels", canvas, 0, 0, 0, 0);
        var effects = Rect("Effects", canvas, 0, 0, 0, 0);
        var pickFx = PickBurst(effects, ServingAt.X, ServingAt.Y + 150);
        string[][] art = { CookingArt("cake"), CookingArt("icecream"), CookingArt("food"), CookingArt("fruit") };
        // the pictures of each tab, in tab order (tab 2 is food, tab 3 fruit)
        Sprite?[][] byTab = { station.cacks, station.icecream, station.food, station.fruit };
        bool Chosen(int tab, int k) => k < byTab[tab].Length && station.item?.sprite is { } shown && ReferenceEquals(shown, byTab[tab][k]);
        for (int i = 0; i < panels.Length; i++)
        {
            int tab = i;
            panels[i] = PicturePanel(panelHolder, "Panel" + i, "kitchen/common/panel_" + CookingPanels[i], Arts(art[i]), k =>
            {
                station.SelectItems(k);
                Celebrate(pickFx);
                picks.Picked(tab);
            }, k => Chosen(tab, k));
            // the station starts on the cakes, so their panel is the one open
            panels[i].SetActive(i == 0);
        }
        glows[0].SetActive(true);
        station.panels = panels;
        picks.tabs = tabs;
        picks.panels = panels;
        picks.chosen = Chosen;
        picks.cheer = toyCheer;
        picks.celebration = new ParticleEffect?[] { Confetti("Confetti", effects), toyFx };

        // the dish is drawn over the panels, so it stays in sight wherever the child drags it
        var item = Picture("Item", canvas, station.cacks[0], ServingAt, touch: true);
        item.SetSiblingIndex(effects.SiblingIndex);
        PointerFollow.SetPivot(item, 0.5f, 0f);
        station.item = item.GetComponent<Image>();
        var drag = item.AddComponent<CoockDrag>();
        drag.canvas = canvas.GetComponent<Canvas>();
        drag.targetRef = plate;
        item.AddComponent<DragCues>();
        // a tap (no drag) on the dish: it wobbles on its plate
        item.AddComponent<TapAnswer>().cue = Cue.Squish;

        ShellScenes.AddToolbarCanvas();
    }
}
