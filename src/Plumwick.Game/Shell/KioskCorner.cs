using System.Numerics;
using Plumwick.Engine;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Shell;

/// <summary>
/// In a kiosk the game quits only after a grown-up holds the top-right corner of the screen for 3 s while a
/// ring fills there (the menu's hold button, reused). The corner lies above every scene on a canvas that
/// survives scene loads and shows nothing until it is held; a refused quit shows its ring for a moment, so the
/// grown-up knows where to hold.
/// </summary>
public static class KioskCorner
{
    public const string ObjectName = "KioskCorner";
    public const float HoldSeconds = 3f;
    /// <summary>Canvas units of the corner a finger holds (small: a child's taps there are lost).</summary>
    public const float Size = 130f;
    public const int SortingOrder = 20000;

    internal static void Install(World world)
    {
        if (Find(world) != null) return;
        world.Build(() =>
        {
            var canvas = NewCanvas(ObjectName, null, SortingOrder);
            canvas.SurviveSceneLoads();
            var zone = Anchor(Rect("Corner", canvas, 0, 0, Size, Size), Vector2.One, -Size / 2, -Size / 2);
            // a touch target that shows nothing
            zone.AddComponent<Image>().color = new Color(1, 1, 1, 0);

            var hint = Ring(zone, "HintRing");
            hint.color = new Color(1, 1, 1, 0.6f);
            var ring = Ring(zone, "HoldRing");
            ring.filled = true;
            ring.fillMethod = FillMethod.Radial360;
            ring.fillAmount = 0;

            var hold = zone.AddComponent<HoldButton>();
            hold.ring = ring;
            hold.holdSeconds = HoldSeconds;
            hold.onHeld.AddListener(() => HomeOptions.RequestQuit(world));
            zone.AddComponent<KioskHint>().ring = hint;
        });
    }

    private static Image Ring(SceneObject zone, string name)
    {
        var o = Picture(name, zone, "shell/menu/hold_ring", 0, 0);
        o.RectTransform!.SizeDelta = new Vector2(Size - 14, Size - 14);
        var image = o.GetComponent<Image>()!;
        image.enabled = false;
        return image;
    }

    private static SceneObject? Find(World world)
    {
        foreach (var root in world.Roots)
            if (root.Name == ObjectName && !root.IsDestroyed) return root;
        return null;
    }

    /// <summary>Shows where to hold (a quit was refused).</summary>
    public static void Hint(World world) => Find(world)?.GetComponentInChildren<KioskHint>()?.Show();
}

/// <summary>The corner's ring shown, breathing, for a few seconds after a refused quit.</summary>
public sealed class KioskHint : Behaviour
{
    public const float Seconds = 3f;
    public Image? ring;
    private float _left;

    internal bool Showing => _left > 0;

    public void Show() => _left = Seconds;

    protected override void Update()
    {
        if (ring == null) return;
        bool holding = GetComponent<HoldButton>()?.Holding == true;
        if (_left > 0) _left -= World.Clock.DeltaTime;
        bool show = _left > 0 && !holding;
        ring.enabled = show;
        if (show) ring.Transform.LocalScale = new Vector3(1f + 0.08f * MathF.Sin(_left * MathF.Tau));
    }
}
