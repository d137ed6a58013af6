using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Shell;

/// <summary>The main menu: its buttons grow in, play opens the carousel, rate opens the store page, music mutes the tune.</summary>
public sealed class MainScreenManager : Behaviour
{
    public Image? Music;
    public Image? Play;
    public Image? RateUs;
    public Sprite? musicOn;
    public Sprite? musicOff;
    public AudioSource? ac;

    // never stored: each run starts with music on
    private bool isOn = true;

    internal bool IsOn => isOn;

    protected override void Start()
    {
        // one menu object, and its music, for the whole run
        SceneObject.SurviveSceneLoads();
        TakeOver();
        Grow(Play);
        Grow(RateUs);
        Grow(Music);
    }

    /// <summary>Back on the menu (from the carousel) the menu made before hands over: its music stops and this
    /// one's starts, with the music switch as the child left it.</summary>
    private void TakeOver()
    {
        var older = World.Roots.Where(r => r != SceneObject && r.SurvivesSceneLoads && !r.IsDestroyed)
            .Select(r => r.GetComponent<MainScreenManager>()).OfType<MainScreenManager>().ToList();
        if (older.Count == 0) return;
        foreach (var m in older)
        {
            isOn &= m.isOn;
            m.SceneObject.Destroy();
        }
        if (isOn) return;
        if (Music != null && !Music.IsDestroyed) Music.sprite = musicOff;
        if (ac != null) ac.mute = true;
    }

    private static void Grow(Image? image)
    {
        if (image == null) { Log.Write("MainScreenManager: a menu button image is missing"); return; }
        image.Transform.TweenScale(Vector3.One, 0.5f);
    }

    public void MusicOnOff()
    {
        isOn = !isOn;
        if (Music != null && !Music.IsDestroyed) Music.sprite = isOn ? musicOn : musicOff;
        if (ac != null) ac.mute = !isOn;
    }

    public void reateUs() => Application.OpenURL(RateUrl);

    private static string RateUrl => "market://details?id=" + Application.productName;

    private bool? _canRate;

    /// <summary>Whether the store page can open here; true while that is not known yet (no flicker to faded).</summary>
    public bool CanRate => _canRate != false;

    private float _nextAsk;

    protected override void Update()
    {
        if (_canRate != null || World.Clock.Time < _nextAsk) return;
        // the answer comes from a worker: asked a few times a second until it is there
        _nextAsk = World.Clock.Time + 0.2f;
        _canRate = World.Platform.UrlOpener is { } opener ? opener.CanOpen(RateUrl) : false;
        // a button that can do nothing here only says "not yet": its hold never fills
        if (_canRate == false && RateUs?.GetComponent<HoldButton>() is { } hold) hold.Enabled = false;
    }

    public void LoadLevelScren() => SceneManager.LoadScene("LevelScreen");
}
