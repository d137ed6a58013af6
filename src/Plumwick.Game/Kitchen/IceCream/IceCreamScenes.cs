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

    /// <summary>Where each layer's pictures sit inside the ice cream's frame (all pictures of a layer share a size).</summary>
    internal static readonly Vector2 ConeAt = new(0, -200), ScoopAt = new(0, 20), CreamAt = new(0, 115), CandyAt = new(0, 220);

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

        // drawing order, back to front: cone back, scoop, candy cream, candy, cone front, then the stand
        var iceCream = Rect("IceCream", canvas, IceCreamAt.X, IceCreamAt.Y, 400, 760);
        var hop = Marker("Hop", iceCream, 0, 0);
        var cheer = iceCream.AddComponent<Cheer>();
        cheer.hopper = hop;
        cheer.hopHeight = 18f;
        Image Layer(string name, Sprite? picture, Vector2 at) => Picture(name, hop, picture, at).GetComponent<Image>()!;
        builder.coneImage0 = Layer("ConeBack", builder.cone1[0], ConeAt);
        builder.iceCreamImage = Layer("Scoop", builder.iceCream[0], ScoopAt);
        builder.candyCreamImage = Layer("CandyCream", builder.candyCream[0], CreamAt);
        builder.candyImage = Layer("Candy", builder.candy[0], CandyAt);
        builder.coneImage1 = Layer("ConeFront", builder.cone0[0], ConeAt);
        // the child adds the topping and the candy: they start hidden
        builder.candyCreamImage.SceneObject.SetActive(false);
        builder.candyImage.SceneObject.SetActive(false);
        Picture("Stand", canvas, "kitchen/icecream/stand", IceCreamAt.X, WorktopY - 52);

        var effects = Rect("Effects", canvas, 0, 0, 0, 0);
        var pickFx = PickBurst(effects, IceCreamAt.X, IceCreamAt.Y + 150);

        var panels = new SceneObject[IceCreamTabs.Length];
        var glows = TabRow(canvas, IceCreamTabs.Select(t => "kitchen/icecream/tab_" + t).ToArray(), builder.ActivePanel);
        var panelHolder = Rect("Panels", canvas, 0, 0, 0, 0);
        // a cone's button shows the whole cone: its own picture of both halves
        string[][] thumbs = { IceCreamArt("thumbs/cone"), IceCreamArt("scoop"), IceCreamArt("thumbs/cream"), IceCreamArt("thumbs/candy") };
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i] = PicturePanel(panelHolder, "Panel" + i, "kitchen/common/panel_" + IceCreamPanels[i], Arts(thumbs[i]), k =>
            {
                builder.SelectItems(k);
                cheer.Play();
                Celebrate(pickFx);
            });
            // the builder starts on the cone, so its panel is the one open
            panels[i].SetActive(i == 0);
        }
        glows[0].SetActive(true);
        builder.panels = panels;
        effects.SetAsLastSibling();

        ShellScenes.AddToolbarCanvas();
    }
}
