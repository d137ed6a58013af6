using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;

namespace Plumwick.Game.Spa;

/// <summary>
/// The face spa's sounds and happy moments. The tools tell it what they just did (a stroke of the brush, a rub of
/// soap or towel, a pimple touched, a hair freed, a cucumber settled); the hiss follows the running shower; and
/// each frame it looks at the scene to see whether a phase has just been finished, which chimes, sparkles and
/// makes the character smile. When every phase the scene offers has been finished once, the spa is done: the
/// fanfare, the celebration and the way on. It only reads the scene: the tools' rules never depend on it.
/// </summary>
public sealed class SpaLife : Behaviour
{
    public Image? mask;
    public SceneObject? faceDust;
    public Image?[] pimples = Array.Empty<Image?>();
    public SceneObject?[] hairs = Array.Empty<SceneObject?>();
    public ParticleEffect? drops;
    public ParticleEffect? shower;
    /// <summary>The soap's foam on the face; rinsing it all away is a phase of its own.</summary>
    public ParticleEffect? foam;
    /// <summary>The two slices and the eye each belongs on.</summary>
    public SceneObject? cucumber1, cucumber2, eye1, eye2;
    public Cheer? cheer;
    public ParticleEffect? sparkles;
    /// <summary>Played when the spa is done.</summary>
    public ParticleEffect?[] celebration = Array.Empty<ParticleEffect?>();

    /// <summary>Shortest gap between two plays of one working sound, in seconds.</summary>
    internal const float WorkGap = 0.3f;
    /// <summary>The hiss repeats while the shower runs (its clip lasts 0.6 s).</summary>
    internal const float HissGap = 0.5f;
    /// <summary>A mask this thick counts as worn, so washing it off is a finished step.</summary>
    internal const float WornAlpha = 0.5f;

    /// <summary>What the spa's tools sound like: while they work (throttled), and when they act on one thing.</summary>
    internal static readonly ToolSounds Sounds = new(
        new ToolSound("brush", Working: Cue.Swish, Gap: WorkGap, Volume: 0.45f),
        new ToolSound("Shop", Working: Cue.Squish, Gap: WorkGap),
        new ToolSound("Towel", Working: Cue.Rub, Gap: WorkGap),
        new ToolSound("Shower", Working: Cue.Hiss, Gap: HissGap, Volume: 0.5f),
        new ToolSound("needle", Acted: Cue.Pop),
        new ToolSound("clipper", Acted: Cue.Snip, Volume: 0.6f),
        new ToolSound("Cocumber1", Acted: Cue.Thump, Gap: 0f, Volume: 0.5f),
        new ToolSound("Cocumber2", Acted: Cue.Thump, Gap: 0f, Volume: 0.5f));

    private readonly HashSet<Image> _popped = new();
    private readonly List<string> _offered = new();
    private bool _maskFull, _maskWorn, _clean, _pimplesGone, _browsTidy, _cucumbersOn, _dropsWere, _foamed, _done;

    /// <summary>Phases finished so far, by name, in the order they were finished (what the child has been praised for).</summary>
    public List<string> Finished { get; } = new();

    /// <summary>The phases this scene lets the child finish (one that was finished before the child came is not
    /// among them), in the order the spa is best played.</summary>
    public IReadOnlyList<string> Offered => _offered;

    /// <summary>Whether every offered phase has been finished once.</summary>
    public bool IsDone => _done;

    /// <summary>A mask on the face thick enough that washing it off is the next thing.</summary>
    internal bool MaskWorn => _maskWorn;

    /// <summary>Soap foam is on the face: rinsing it off is still to do.</summary>
    internal bool Foamed => _foamed;

    /// <summary>The towel has something to dry: the shower has left drops on the face.</summary>
    internal bool Wet => drops is { isPlaying: true };

    /// <summary>A pimple the pen has not touched yet, the lowest first (a hint's hand hangs below its fingertip, so
    /// it keeps off the eyes longest), or null.</summary>
    internal Image? PimpleLeft => pimples
        .Where(p => p != null && !p.IsDestroyed && !_popped.Contains(p) && p.Transform.LocalScale.X > 0.01f)
        .OrderBy(p => p!.Transform.Position.Y).FirstOrDefault();

    /// <summary>A stray hair still held in the brow, or null.</summary>
    internal SceneObject? HairLeft => hairs.FirstOrDefault(h => h != null && !h.IsDestroyed && h.GetComponent<Rigidbody2D>() is { simulated: false });

    /// <summary>Whether the slice lies on its eye.</summary>
    internal bool OnItsEye(SceneObject? cucumber) =>
        cucumber == cucumber1 ? On(cucumber1, eye1) : cucumber == cucumber2 && On(cucumber2, eye2);

    internal void Brushed() => Sounds.Working("brush", this);
    internal void Soaped() => Sounds.Working("Shop", this);
    internal void Dried() => Sounds.Working("Towel", this);

    internal void Popped(Image pimple)
    {
        // a pimple pops once, however long the pen stays on it
        if (_popped.Add(pimple)) Sounds.Acted("needle", pimple);
    }

    internal void Freed(SceneObject hair) => Sounds.Acted("clipper", hair);

    internal void Landed(SceneObject cucumber) => Sounds.Acted(cucumber.Name, cucumber);

    protected override void Start()
    {
        // a scene that starts already finished in some way is not praised for it
        _maskFull = MaskAlpha >= 1f;
        _maskWorn = MaskAlpha >= WornAlpha;
        _clean = DirtGone;
        _pimplesGone = PimplesGone;
        _browsTidy = BrowsTidy;
        _cucumbersOn = CucumbersOn;
        _dropsWere = drops is { isPlaying: true };
        _foamed = FoamCount > 0;

        void Offer(bool can, params string[] phases) { if (can) _offered.AddRange(phases); }
        Offer(!_clean && faceDust is { ChildCount: > 0 }, "clean");
        Offer(mask != null, "mask on", "mask off");
        Offer(foam != null, "rinsed");
        Offer(drops != null, "dry");
        Offer(!_pimplesGone && pimples.Length > 0, "pimples");
        Offer(!_browsTidy && hairs.Length > 0, "brows");
        Offer(!_cucumbersOn && cucumber1 != null && cucumber2 != null && eye1 != null && eye2 != null, "cucumbers");
    }

    protected override void Update()
    {
        if (shower is { isPlaying: true }) Sounds.Working("Shower", this);

        float a = MaskAlpha;
        if (a >= WornAlpha) _maskWorn = true;
        if (!_maskFull && a >= 1f) { _maskFull = true; Done("mask on"); }
        if (_maskWorn && a <= 0f) { _maskWorn = false; _maskFull = false; Done("mask off"); }

        if (FoamCount > 0) _foamed = true;
        else if (_foamed) { _foamed = false; Done("rinsed"); }

        bool wet = drops is { isPlaying: true };
        if (_dropsWere && !wet) Done("dry");
        _dropsWere = wet;

        if (!_clean && DirtGone) { _clean = true; Done("clean"); }
        if (!_pimplesGone && PimplesGone) { _pimplesGone = true; Done("pimples"); }
        if (!_browsTidy && BrowsTidy) { _browsTidy = true; Done("brows"); }
        if (!_cucumbersOn && CucumbersOn) { _cucumbersOn = true; Done("cucumbers"); }

        if (!_done && _offered.Count > 0 && _offered.All(Finished.Contains))
        {
            _done = true;
            FeedbackKit.Finale(this, 1f, cheer, celebration);
        }
    }

    private void Done(string phase)
    {
        Finished.Add(phase);
        FeedbackKit.StepDone(cheer, sparkles);
    }

    private float MaskAlpha => mask == null ? 0f : mask.color.a;
    private int FoamCount => foam == null || foam.IsDestroyed ? 0 : foam.maxParticles;

    private bool DirtGone
    {
        get
        {
            if (faceDust == null || faceDust.ChildCount == 0) return false;
            foreach (var child in faceDust.Children)
                if (child.GetComponent<Image>() is { } dirt && dirt.color.a > 0f) return false;
            return true;
        }
    }

    private bool PimplesGone
    {
        get
        {
            if (pimples.Length == 0) return false;
            foreach (var p in pimples)
                if (p != null && !p.IsDestroyed && p.Transform.LocalScale.X > 0.01f) return false;
            return true;
        }
    }

    private bool BrowsTidy
    {
        get
        {
            if (hairs.Length == 0) return false;
            foreach (var h in hairs)
                if (h != null && !h.IsDestroyed && h.GetComponent<Rigidbody2D>() is { simulated: false }) return false;
            return true;
        }
    }

    private bool CucumbersOn => On(cucumber1, eye1) && On(cucumber2, eye2);

    private static bool On(SceneObject? cucumber, SceneObject? eye) =>
        cucumber != null && eye != null && !cucumber.IsDestroyed && !eye.IsDestroyed
        && Vector3.Distance(cucumber.Transform.Position, eye.Transform.Position) < 1e-3f;
}
