using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using Plumwick.Game.Shell;

namespace Plumwick.Game.Guide;

/// <summary>
/// The way on when a level is done: a big bouncing "next" button to the next level of the carousel, and the
/// camera beside it, pulsing. It takes the first corner of the screen where it covers nothing the child can touch.
/// </summary>
public sealed class WayOn : Behaviour
{
    /// <summary>Where the pair may stand: a corner of the window (0,0 bottom-left .. 1,1 top-right) and the
    /// offset of the pair's centre from it, in canvas units; tried in order.</summary>
    internal static readonly (Vector2 anchor, Vector2 offset)[] Corners =
    {
        (new(1f, 0f), new(-240f, 150f)),
        (new(1f, 1f), new(-240f, -150f)),
        (new(1f, 0.5f), new(-240f, 0f)),
        (new(0.5f, 0f), new(0f, 150f)),
        (new(0.5f, 1f), new(0f, -150f)),
        (new(0f, 0f), new(440f, 150f)),
        (new(0f, 1f), new(440f, -150f)),
    };

    private const float PopSeconds = 0.45f, BouncePeriod = 1.1f;

    public SceneObject? next;
    public SceneObject? camera;
    public ParticleEffect? burst;

    private float _shownFor = -1f;

    public bool Shown => _shownFor >= 0f;

    /// <summary>The corner the pair took (an index of <see cref="Corners"/>), or -1 before it showed.</summary>
    public int Corner { get; private set; } = -1;

    protected override void Awake()
    {
        next?.GetComponent<Button>()?.onClick.AddListener(GoNext);
        camera?.GetComponent<Button>()?.onClick.AddListener(TakePicture);
    }

    public void Show()
    {
        if (Shown) return;
        Corner = FreeCorner();
        var (anchor, offset) = Corners[Corner];
        var rt = RectTransform!;
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.AnchoredPosition = offset;
        SceneObject.SetActive(true);
        SceneObject.SetAsLastSibling();
        _shownFor = 0f;
        Sfx.Play(Cue.Sparkle, 0.6f);
        FeedbackKit.Replay(burst);
        Animate();
    }

    protected override void Update()
    {
        if (!Shown) return;
        _shownFor += World.Clock.DeltaTime;
        Animate();
    }

    private void Animate()
    {
        float t = _shownFor;
        // pops in with a little overshoot, then bounces gently; the camera pulses between the bounces
        float pop = t >= PopSeconds ? 1f : EaseMath.Evaluate(Ease.OutBack, t / PopSeconds);
        float phase = MathF.Max(0f, t - PopSeconds) / BouncePeriod * MathF.Tau;
        if (next != null)
        {
            next.Transform.LocalScale = new Vector3(pop * (1f + 0.06f * MathF.Sin(phase)));
            var p = next.Transform.LocalPosition;
            next.Transform.LocalPosition = new Vector3(p.X, 14f * MathF.Max(0f, MathF.Sin(phase)), p.Z);
        }
        if (camera != null)
            camera.Transform.LocalScale = new Vector3(pop * (1f + 0.08f * MathF.Max(0f, MathF.Sin(phase + MathF.PI))));
    }

    /// <summary>The first corner where neither button would cover something the child can touch; when every one
    /// does, the one that covers least.</summary>
    private int FreeCorner()
    {
        var parent = SceneObject.Parent?.RectTransform;
        if (parent == null) return 0;
        int best = 0, bestCovered = int.MaxValue;
        for (int i = 0; i < Corners.Length; i++)
        {
            var (anchor, offset) = Corners[i];
            var r = parent.Rect;
            var centre = r.Min + new Vector2(r.Width, r.Height) * anchor + offset;
            int covered = Covered(parent, centre + Offset(next), Size(next)) + Covered(parent, centre + Offset(camera), Size(camera));
            if (covered == 0) return i;
            if (covered < bestCovered) (best, bestCovered) = (i, covered);
        }
        return best;
    }

    private static Vector2 Offset(SceneObject? o) => o == null ? Vector2.Zero : new Vector2(o.Transform.LocalPosition.X, o.Transform.LocalPosition.Y);
    private static Vector2 Size(SceneObject? o) => o?.RectTransform is { } rt ? new Vector2(rt.Rect.Width, rt.Rect.Height) : Vector2.Zero;

    /// <summary>How many points of a 5 x 5 grid over a square of the parent's plane (centre and size in its units)
    /// fall on a touch target; a square that leaves the window counts as covering everything.</summary>
    private int Covered(RectTransform parent, Vector2 centre, Vector2 size)
    {
        var canvas = Canvas.Of(SceneObject);
        int covered = 0;
        for (int gx = 0; gx < 5; gx++)
            for (int gy = 0; gy < 5; gy++)
            {
                var local = centre + new Vector2((gx / 4f - 0.5f) * size.X, (gy / 4f - 0.5f) * size.Y);
                var screen = RectTransformUtility.WorldToScreenPoint(canvas, parent.TransformPoint(new Vector3(local, 0)));
                if (screen.X < 0 || screen.Y < 0 || screen.X > World.Screen.Width || screen.Y > World.Screen.Height) return 1000;
                if (World.Ui.Raycast(screen) != null) covered++;
            }
        return covered;
    }

    /// <summary>Stores the next level and loads its scene, as its carousel card would.</summary>
    public void GoNext()
    {
        var playing = Levels.Playing(World);
        var to = playing == null ? Levels.All[0] : Levels.After(playing);
        Sfx.Play(Cue.Swish);
        StoredSettings.SetString(UiManager.CurrentSceneKey, to.Name);
        SceneManager.LoadScene(to.Scene);
    }

    private void TakePicture() => SceneObject.GetComponentInParent<UiManager>()?.ShareImage();
}
