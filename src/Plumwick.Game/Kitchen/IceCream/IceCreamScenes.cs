using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;
using static Plumwick.Game.Kitchen.KitchenRoom;

namespace Plumwick.Game.Kitchen.IceCream;

/// <summary>The ice cream builder: a cone, a scoop, cream and candy, layer by layer.</summary>
public static class IceCreamScenes
{
    public const string Scene = "IceCream";

    public static readonly Level Entry = new(Scene, Scene, "icecream", Page: 2) { Build = BuildIceCream, SettleSeconds = 0.5f };

    // ---- ice cream builder

    internal static readonly string[] IceCreamTabs = { "cone", "scoop", "cream", "candy" };
    private static readonly string[] IceCreamPanels = { "orange", "pink", "sky", "green" };

    /// <summary>Centre of the ice cream: every layer is drawn in one 400 x 760 frame around it.</summary>
    internal static readonly Vector2 IceCreamAt = new(-230f, 90f);
    /// <summary>The cone's tip below the middle of the ice cream's frame.</summary>
    internal const float ConeTipBelow = 374f;

    /// <summary>Where each layer's pictures sit inside the ice cream's frame (all pictures of a layer share a size).</summary>
    internal static readonly Vector2 ConeAt = new(0, -200), ScoopAt = new(0, 20), CreamAt = new(0, 115), CandyAt = new(0, 215);

    // Heights in the ice cream's 400 x 760 frame, from its top (y down), in the middle column: where the top of the
    // scoop and of each cream is, and the line of each candy that rests on the top (what lies below it goes into the
    // cream, hidden behind it). A candy placed at CandyAt rests on a top at CandySeats[k].
    internal const float ScoopTop = 274f;
    /// <summary>By cream picture: the two piped swirls stand tall, the sauces follow the scoop.</summary>
    internal static readonly float[] CreamTops = { 136f, 268f, 268f, 268f, 136f, 268f };
    /// <summary>By candy picture: a cherry, a lollipop (its stick goes in), two wafers (pushed in), a chocolate
    /// heart, a star cookie, a gummy bear.</summary>
    internal static readonly float[] CandySeats = { 264f, 236f, 226f, 259f, 252f, 256f };

    internal static string[] IceCreamArt(string file) =>
        Enumerable.Range(0, PicturesPerPanel).Select(i => $"kitchen/icecream/{file}_{i}").ToArray();

    private static void BuildIceCream(World world)
    {
        var canvas = Room("IceCream");
        var builder = new SceneObject("IceCreamController", canvas, rect: true).AddComponent<IceCreamController>();
        // the front pictures feed the second cone image and the back pictures the first, paired by index
        builder.cone0 = Arts(IceCreamArt("cone_front"));
        builder.cone1 = Arts(IceCreamArt("cone_back"));
        builder.iceCream = Arts(IceCreamArt("scoop"));
        builder.candyCream = Arts(IceCreamArt("cream"));
        builder.candy = Arts(IceCreamArt("candy"));

        // drawing order, back to front: cone back, candy, scoop, candy cream, cone front, then the stand; the candy
        // behind the scoop and the cream, so what of it goes into them (a lollipop's stick) is hidden there
        var iceCream = Rect("IceCream", canvas, IceCreamAt.X, IceCreamAt.Y, 400, 760);
        // the ice cream rocks a little on the tip of its cone at rest, and hops with a pick or a tap
        var rock = Marker("Rock", iceCream, 0, -ConeTipBelow);
        var sway = rock.AddComponent<Sway>();
        sway.degrees = 1.6f;
        sway.period = 3.4f;
        var hop = Marker("Hop", rock, 0, ConeTipBelow);
        var cheer = iceCream.AddComponent<Cheer>();
        cheer.hopper = hop;
        cheer.hopHeight = 18f;
        // a tap on the cone, the scoop or the cream hops the ice cream (the candy's picture has room round it to
        // sit on any cream, so it takes no touches)
        Image Layer(string name, Sprite? picture, Vector2 at, bool touch = true) => Picture(name, hop, picture, at, touch).GetComponent<Image>()!;
        builder.coneImage0 = Layer("ConeBack", builder.cone1[0], ConeAt);
        builder.candyImage = Layer("Candy", builder.candy[0], CandyAt, touch: false);
        builder.iceCreamImage = Layer("Scoop", builder.iceCream[0], ScoopAt);
        builder.candyCreamImage = Layer("CandyCream", builder.candyCream[0], CreamAt);
        builder.coneImage1 = Layer("ConeFront", builder.cone0[0], ConeAt);
        // the child adds the topping and the candy: they start hidden
        builder.candyCreamImage.SceneObject.SetActive(false);
        builder.candyImage.SceneObject.SetActive(false);
        var seat = iceCream.AddComponent<CandySeat>();
        seat.candy = builder.candyImage;
        seat.cream = builder.candyCreamImage;
        seat.candies = builder.candy;
        seat.creams = builder.candyCream;
        var tap = iceCream.AddComponent<TapAnswer>();
        tap.cue = Cue.Squish;
        tap.squashes = false;
        tap.also = () => cheer.Play();
        Picture("Stand", canvas, "kitchen/icecream/stand", IceCreamAt.X, WorktopY - 52);

        var effects = Rect("Effects", canvas, 0, 0, 0, 0);
        var pickFx = PickBurst(effects, IceCreamAt.X, IceCreamAt.Y + 150);

        var panels = new SceneObject[IceCreamTabs.Length];
        var picks = builder.SceneObject.AddComponent<KitchenPicks>();
        var (glows, tabs) = TabRow(canvas, IceCreamTabs.Select(t => "kitchen/icecream/tab_" + t).ToArray(), no =>
        {
            builder.ActivePanel(no);
            picks.Opened(no);
        });
        var panelHolder = Rect("Panels", canvas, 0, 0, 0, 0);
        // a cone's button shows the whole cone: its own picture of both halves
        string[][] thumbs = { IceCreamArt("thumbs/cone"), IceCreamArt("scoop"), IceCreamArt("thumbs/cream"), IceCreamArt("thumbs/candy") };
        for (int i = 0; i < panels.Length; i++)
        {
            int tab = i;
            panels[i] = PicturePanel(panelHolder, "Panel" + i, "kitchen/common/panel_" + IceCreamPanels[i], Arts(thumbs[i]), k =>
            {
                builder.SelectItems(k);
                cheer.Play();
                Celebrate(pickFx);
                picks.Picked(tab);
            }, k => builder.Shows(tab, k));
            // the builder starts on the cone, so its panel is the one open
            panels[i].SetActive(i == 0);
        }
        glows[0].SetActive(true);
        builder.panels = panels;
        picks.tabs = tabs;
        picks.panels = panels;
        picks.chosen = builder.Shows;
        picks.cheer = cheer;
        picks.celebration = new ParticleEffect?[] { Confetti("Confetti", effects), StarRing("Stars", effects, IceCreamAt.X, IceCreamAt.Y + 100) };
        effects.SetAsLastSibling();

        ShellScenes.AddToolbarCanvas();
    }
}
