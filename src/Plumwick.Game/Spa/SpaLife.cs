using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Spa;

/// <summary>
/// The face spa's sounds and happy moments. The tools tell it what they just did (a stroke of the brush, a rub of
/// soap or towel, a pimple touched, a hair freed, a cucumber settled); the hiss follows the running shower; and
/// each frame it looks at the scene to see whether a phase has just been finished, which chimes, sparkles and
/// makes the character smile. It only reads the scene: the tools' rules never depend on it.
/// </summary>
public sealed class SpaLife : Behaviour
{
    public Image? mask;
    public SceneObject? faceDust;
    public Image?[] pimples = Array.Empty<Image?>();
    public SceneObject?[] hairs = Array.Empty<SceneObject?>();
    public ParticleEffect? drops;
    public ParticleEffect? shower;
    /// <summary>The two slices and the eye each belongs on.</summary>
    public SceneObject? cucumber1, cucumber2, eye1, eye2;
    public Cheer? cheer;
    public ParticleEffect? sparkles;

    /// <summary>Shortest gap between two plays of one working sound, in seconds.</summary>
    internal const float WorkGap = 0.3f;
    /// <summary>The hiss repeats while the shower runs (its clip lasts 0.6 s).</summary>
    internal const float HissGap = 0.5f;
    /// <summary>A mask this thick counts as worn, so washing it off is a finished step.</summary>
    internal const float WornAlpha = 0.5f;

    private readonly Dictionary<Cue, float> _lastPlayed = new();
    private readonly HashSet<Image> _popped = new();
    private bool _maskFull, _maskWorn, _clean, _pimplesGone, _browsTidy, _cucumbersOn, _dropsWere;

    /// <summary>Phases finished so far, by name, in the order they were finished (what the child has been praised for).</summary>
    public List<string> Finished { get; } = new();

    internal void Brushed() => Throttled(Cue.Swish, WorkGap, 0.45f);
    internal void Soaped() => Throttled(Cue.Squish, WorkGap);
    internal void Dried() => Throttled(Cue.Rub, WorkGap);

    internal void Popped(Image pimple)
    {
        if (_popped.Add(pimple)) Sfx.Play(Cue.Pop);
    }

    internal void Freed(SceneObject hair) => Sfx.Play(Cue.Snip, 0.6f);

    internal void Landed(SceneObject cucumber) => Sfx.Play(Cue.Thump, 0.5f);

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
    }

    protected override void Update()
    {
        if (shower is { isPlaying: true }) Throttled(Cue.Hiss, HissGap, 0.5f);

        float a = MaskAlpha;
        if (a >= WornAlpha) _maskWorn = true;
        if (!_maskFull && a >= 1f) { _maskFull = true; Done("mask on"); }
        if (_maskWorn && a <= 0f) { _maskWorn = false; _maskFull = false; Done("mask off"); }

        bool wet = drops is { isPlaying: true };
        if (_dropsWere && !wet) Done("dry");
        _dropsWere = wet;

        if (!_clean && DirtGone) { _clean = true; Done("clean"); }
        if (!_pimplesGone && PimplesGone) { _pimplesGone = true; Done("pimples"); }
        if (!_browsTidy && BrowsTidy) { _browsTidy = true; Done("brows"); }
        if (!_cucumbersOn && CucumbersOn) { _cucumbersOn = true; Done("cucumbers"); }
    }

    private void Done(string phase)
    {
        Finished.Add(phase);
        Sfx.Play(Cue.Chime);
        cheer?.Play();
        if (sparkles != null) { sparkles.Stop(); sparkles.Play(); }
    }

    private void Throttled(Cue cue, float gap, float volume = Sfx.DefaultVolume)
    {
        float now = World.Clock.Time;
        if (_lastPlayed.TryGetValue(cue, out var last) && now - last < gap) return;
        _lastPlayed[cue] = now;
        Sfx.Play(cue, volume);
    }

    private float MaskAlpha => mask == null ? 0f : mask.color.a;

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
