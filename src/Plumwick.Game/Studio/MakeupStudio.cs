using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;
using static Plumwick.Game.Studio.StudioScenes;

namespace Plumwick.Game.Studio;

/// <summary>The makeup studio: a face close-up over a bar of category buttons.</summary>
public static class MakeupStudio
{
    internal static readonly StudioLook Look = new("Makeup", "MackupView", "studio/ui/bg_makeup", "PlayAreaCanvas",
        ButtonListner.Scene.MackUp, SideButtonListner.Scene.MackUp,
        HeadCategories, 9, BuildFace, Bar: true, CategoryTile: 140f, GridColumns: 0, MakeupSide, Decor: MirrorMagic);

    /// <summary>Sparkles that twinkle in the mirror's glass, one after another: something to watch while the face
    /// is on its way, and a little life once it is there. In the background's frame (the mirror is drawn there).</summary>
    private static void MirrorMagic(SceneObject canvas)
    {
        var magic = Marker("MirrorMagic", canvas, 0, 70);
        foreach (var (x, y) in new[] { (-230f, 230f), (250f, 180f), (-280f, -110f), (200f, -220f), (40f, 300f), (300f, 40f), (-120f, -280f) })
            Picture("Sparkle", magic, "fx/sparkle_bright", x, y);
        var twinkles = magic.AddComponent<Twinkles>();
        twinkles.every = 0.32f;
        twinkles.lit = 1.1f;
        twinkles.size = 2.6f;
    }

    public static readonly Level Level = new("Mackup", PlayScene.Name, "mackup", Page: 0)
    {
        ToolbarSlot = 6,
        View = (w, router) => router.mackupView = BuildView<MackupView>(w, Look, c => c.Makeup),
        SettleSeconds = 5.0f,
    };

    /// <summary>The makeup studio's face close-up.</summary>
    private static SceneObject BuildFace(SceneObject? parent)
    {
        var root = Rect("Character", parent, CharacterStartX, FaceY, 800, 900);
        root.Transform.LocalScale = new Vector3(FaceScale);
        var holder = root.AddComponent<CharecterItems>();
        var body = Rect("Body", root, 0, 0, 800, 900);
        var layers = BuildHeadLayers(body, touch: true);
        FillHead(holder, layers);
        Liven(root, body, layers.EyesClosed, layers.EyesHappy);
        Sparkles(root, HeadPlaces);
        return root;
    }
}
