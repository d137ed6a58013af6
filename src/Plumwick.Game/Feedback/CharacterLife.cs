using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Feedback;

/// <summary>
/// Makes a character blink every few seconds: a picture of closed eyes (drawn over the open ones) shows for a
/// moment. It draws its own random numbers, so the game's seeded sequence is never shifted by it.
/// </summary>
public sealed class Blink : Behaviour
{
    /// <summary>The closed-eyes picture, off between blinks.</summary>
    public SceneObject? closedEyes;
    public float minGap = 2.6f, maxGap = 5.2f, closedSeconds = 0.13f;

    private Random? _rng;
    private float _untilChange;
    private bool _closed;

    protected override void OnEnable()
    {
        // a seed that is the same in every process (string hashes are not), so a run can be repeated
        _rng ??= new Random(StableSeed(SceneObject.Name));
        _closed = false;
        closedEyes?.SetActive(false);
        _untilChange = NextGap();
    }

    protected override void Update()
    {
        if (closedEyes == null) return;
        _untilChange -= World.Clock.DeltaTime;
        if (_untilChange > 0) return;
        _closed = !_closed;
        closedEyes.SetActive(_closed);
        _untilChange = _closed ? closedSeconds : NextGap();
    }

    private static int StableSeed(string name)
    {
        int h = 0x5eed;
        foreach (char c in name) h = h * 31 + c;
        return h;
    }

    private float NextGap() => minGap + (float)_rng!.NextDouble() * Math.Max(0f, maxGap - minGap);
}

/// <summary>
/// A character's happy moment after a finished step or a pick: a smiling mouth replaces the calm one for a
/// while and the character hops a little. The hop moves a wrapper of its own (never an object the game's rules
/// move), and ends exactly where it began.
/// </summary>
public sealed class Cheer : Behaviour
{
    public SceneObject? smile, calm;
    /// <summary>The object that hops: a wrapper around the character's pictures.</summary>
    public SceneObject? hopper;
    public float seconds = 1.3f, hopHeight = 26f, hopSeconds = 0.36f;

    private float _left, _hopAge = float.MaxValue;
    private Vector3 _rest;

    public bool IsCheering => _left > 0;

    /// <summary>Smiles (and hops) now; a second call while smiling starts the moment again. With
    /// <paramref name="smiling"/> false it only hops: the happy closed eyes would hide a new eye colour.</summary>
    public void Play(bool smiling = true)
    {
        if (hopper != null && _hopAge >= hopSeconds) _rest = hopper.Transform.LocalPosition;
        _hopAge = 0;
        if (!smiling)
        {
            if (_left > 0) Settle(keepHop: true);
            return;
        }
        _left = seconds;
        smile?.SetActive(true);
        calm?.SetActive(false);
    }

    protected override void OnEnable() => Settle();
    protected override void OnDisable() => Settle();

    protected override void Update()
    {
        float dt = World.Clock.DeltaTime;
        if (hopper != null && _hopAge < hopSeconds)
        {
            _hopAge += dt;
            float k = Math.Min(1f, _hopAge / hopSeconds);
            hopper.Transform.LocalPosition = k >= 1f ? _rest : _rest + new Vector3(0, hopHeight * MathF.Sin(MathF.PI * k), 0);
        }
        if (_left <= 0) return;
        _left -= dt;
        if (_left <= 0) Settle();
    }

    private void Settle(bool keepHop = false)
    {
        if (!keepHop)
        {
            if (hopper != null && _hopAge < hopSeconds) hopper.Transform.LocalPosition = _rest;
            _hopAge = float.MaxValue;
        }
        _left = 0;
        smile?.SetActive(false);
        calm?.SetActive(true);
    }
}

/// <summary>A tap on the character (a touch-target picture of it) makes it giggle and have its happy moment.</summary>
public sealed class TapCheer : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e)
    {
        Sfx.Play(Cue.Giggle);
        GetComponent<Cheer>()?.Play();
    }
}
