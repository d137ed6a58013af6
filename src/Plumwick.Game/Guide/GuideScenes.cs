using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Misc;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Guide;

/// <summary>Adds the level's guide to the toolbar: the hint's hand and the way on, both hidden until wanted.</summary>
public static class GuideScenes
{
    /// <summary>The hand's fingertip in its picture (150 x 190, from the top-left).</summary>
    private static readonly Vector2 Fingertip = new(34f, 14f);

    public static LevelGuide Add(SceneObject toolbar)
    {
        var guide = toolbar.AddComponent<LevelGuide>();

        var wayOn = Rect("WayOn", toolbar, 0, 0, 440, 240);
        var camera = Picture("WayOnCamera", wayOn, "shell/guide/camera", -125, -20, touch: true);
        camera.AddComponent<Button>();
        var next = Picture("WayOnNext", wayOn, "shell/guide/next", 95, 0, touch: true);
        next.AddComponent<Button>();
        var way = wayOn.AddComponent<WayOn>();
        way.next = next;
        way.camera = camera;
        way.burst = StarRing("WayOnStars", wayOn, 95, 0, count: 24);
        wayOn.SetActive(false);
        guide.wayOn = way;

        var handObject = Picture("HintHand", toolbar, "shell/guide/hand", 0, 0);
        PointerFollow.SetPivot(handObject, Fingertip.X / 150f, 1f - Fingertip.Y / 190f);
        var hand = handObject.AddComponent<HintHand>();
        hand.image = handObject.GetComponent<Image>();
        handObject.SetActive(false);
        guide.hand = hand;
        return guide;
    }
}
