using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Guide;
using Plumwick.Game.Scenes;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Kitchen;

/// <summary>What the kitchen levels share: the room, the layout of tabs and picture panels, the pick's burst.</summary>
public static class KitchenRoom
{
    // ---- layout shared by the kitchen levels, canvas units at 16:9 (everything touched keeps to x -530..700)
    // a row of four tabs over a panel of six pictures on the right; the level's own things on the left

    internal const float TabY = 405f, TabX0 = 130f, TabStep = 164f;
    internal static readonly Vector2 PanelAt = new(380f, 80f);
    internal const float TileStep = 204f, ThumbSize = 150f;
    internal const int PicturesPerPanel = 6;

    /// <summary>The worktop's top edge in the kitchen background (things stand on it).</summary>
    internal const float WorktopY = -230f;

    /// <summary>A kitchen level's canvas with the warm kitchen behind it (wide enough for 21:9).</summary>
    internal static SceneObject Room(string level)
    {
        var canvas = NewCanvas(level + "Canvas");
        Picture("Background", canvas, "kitchen/common/background", Vector2.Zero);
        return canvas;
    }

    /// <summary>The bright burst a pick shows, in the studios' pick style.</summary>
    internal static ParticleEffect PickBurst(SceneObject parent, float x, float y)
    {
        var e = Burst("PickSparkles", parent, x, y, "fx/sparkle_bright", 24);
        e.startSize = 80f; e.endSize = 36f; e.lifetime = 1.1f; e.speed = 520f;
        return e;
    }

    /// <summary>A pick chimes and sparkles.</summary>
    internal static void Celebrate(ParticleEffect burst) => FeedbackKit.StepDone(burst: burst, sparkle: true);

    /// <summary>Four tabs in a row, each with a glow behind it that shows while its panel is open.</summary>
    internal static (SceneObject[] glows, SceneObject[] tabs) TabRow(SceneObject canvas, string[] art, Action<int> open)
    {
        var row = Rect("Tabs", canvas, 0, 0, 0, 0);
        var glows = new SceneObject[art.Length];
        var tabs = new SceneObject[art.Length];
        // glows first: a glow is wider than its tab and must not cover the neighbours
        for (int i = 0; i < art.Length; i++)
        {
            glows[i] = Picture("Glow" + i, row, "kitchen/common/tab_glow", TabX0 + i * TabStep, TabY);
            glows[i].SetActive(false);
        }
        for (int i = 0; i < art.Length; i++)
        {
            int no = i;
            tabs[i] = Picture("Tab" + i, row, art[i], TabX0 + i * TabStep, TabY, touch: true);
            var tab = tabs[i].AddComponent<Button>();
            tab.onClick.AddListener(() => open(no));
            // (the press itself pops, as every button does)
            tab.onClick.AddListener(() =>
            {
                for (int g = 0; g < glows.Length; g++) glows[g].SetActive(g == no);
            });
        }
        return (glows, tabs);
    }

    /// <summary>A panel of six picture buttons (two rows of three); button k passes k, and wears a ring while
    /// <paramref name="chosen"/> says its picture is the one shown.</summary>
    internal static SceneObject PicturePanel(SceneObject parent, string name, string backing, Sprite?[] thumbs, Action<int> pick,
        Func<int, bool>? chosen = null)
    {
        var panel = Picture(name, parent, backing, PanelAt);
        for (int k = 0; k < PicturesPerPanel; k++)
        {
            int no = k;
            float x = (k % 3 - 1) * TileStep, y = (k < 3 ? 0.5f : -0.5f) * TileStep;
            var tile = Picture("Picture" + k, panel, "kitchen/common/tile", x, y, touch: true);
            tile.AddComponent<Button>().onClick.AddListener(() => pick(no));
            var thumb = Rect("Thumb", tile, 0, 4, ThumbSize, ThumbSize);
            var image = thumb.AddComponent<Image>();
            image.sprite = k < thumbs.Length ? thumbs[k] : null;
            image.preserveAspect = true;
            image.raycastTarget = false;
            var ring = Picture("Chosen", tile, "kitchen/common/chosen_ring", 0, 0);
            ring.SetActive(false);
            if (chosen != null)
            {
                var mark = tile.AddComponent<ChosenMark>();
                mark.ring = ring;
                mark.chosen = () => chosen(no);
            }
        }
        return panel;
    }
}
