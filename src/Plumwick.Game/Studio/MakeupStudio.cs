using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;
using static Plumwick.Game.Studio.StudioScenes;

namespace Plumwick.Game.Studio;

/// <summary>The makeup studio: a face close-up over a bar of category buttons.</summary>
public static class MakeupStudio
{
    internal static readonly StudioLook Look = new("Makeup", "MackupView", "studio/ui/bg_makeup", "PlayAreaCanvas",
        ButtonListner.Scene.MackUp, SideButtonListner.Scene.MackUp,
        HeadCategories, 9, BuildFace, Bar: true, CategoryTile: 140f, GridColumns: 0, MakeupSide);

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
