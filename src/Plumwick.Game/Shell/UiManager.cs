using Plumwick.Engine;

namespace Plumwick.Game.Shell;

/// <summary>
/// The in-level toolbar: folds its buttons out and back, goes home, walks the level catalogue forward and back,
/// flips the stored sound setting and shares a screenshot. Owns the "CurrentScene" and "Sounds" keys.
/// </summary>
public sealed class UiManager : Behaviour
{
    public const string CurrentSceneKey = "CurrentScene";
    public const string SoundsKey = "Sounds";
    private const int SoundButton = 3;
    private const int PrevButton = 1, NextButton = 2;
    /// <summary>How a button that would change nothing now is drawn: faded, as a spent carousel arrow.</summary>
    public const float DeadAlpha = 0.4f;
    private const float FoldSeconds = 0.5f;

    private bool isPanelOpen;

    /// <summary>0 toggle, 1 previous, 2 next, 3 sound, 4 home, 5 share.</summary>
    public SceneObject[] uiButtons = Array.Empty<SceneObject>();
    /// <summary>Where each button stands when open; entry 0 is also where all gather when folded.</summary>
    public SceneObject[] uiRef = Array.Empty<SceneObject>();

    /// <summary>The toolbar's walk: each level's name and, at the same index, the scene it is played in.</summary>
    public List<string> levelName = Levels.Toolbar.Select(l => l.Name).ToList();
    public List<string> sceneName = Levels.Toolbar.Select(l => l.Scene).ToList();

    public Sprite? soundOn;
    public Sprite? soundOff;

    internal bool IsPanelOpen => isPanelOpen;

    /// <summary>Whether the stored value means sound on; every other value is off.</summary>
    public static bool SoundsOn(int value) => value == 1;

    protected override void Awake()
    {
        // the toolbar floats over whatever the level put on its canvas
        SceneObject.SetAsLastSibling();
    }

    protected override void Start()
    {
        bool on = SoundOn();
        World.Audio.GlobalMute = !on;
        ShowSound(on);
        ShowEnds();
    }

    /// <summary>The stored setting, unless the game was started silent for this run.</summary>
    private bool SoundOn() => SoundsOn(StoredSettings.GetInt(SoundsKey, 1)) && !HomeOptions.MutedThisRun(World);

    public void SoundEvent()
    {
        bool on = !SoundOn();
        // a silent start ends with the first press, and the stored setting says sound on from then
        if (on) HomeOptions.EndRunMute(World);
        StoredSettings.SetInt(SoundsKey, on ? 1 : 0);
        // the setting silences the whole game, not just the picture on the button
        World.Audio.GlobalMute = !on;
        ShowSound(on);
    }

    public void panelOpen()
    {
        bool wasOpen = isPanelOpen;
        isPanelOpen = !isPanelOpen;
        int count = uiRef.Length;
        if (uiButtons.Length < count)
        {
            Log.Write($"UiManager: {uiButtons.Length} buttons for {count} markers; only the first {uiButtons.Length} move");
            count = uiButtons.Length;
        }
        if (count == 0) return;
        var gather = uiRef[0].Transform.Position;
        for (int i = 0; i < count; i++)
        {
            var to = wasOpen ? gather : uiRef[i].Transform.Position;
            uiButtons[i].Transform.TweenMove(to, FoldSeconds, snapping: false);
        }
    }

    public void LoadLevelScene() => SceneManager.LoadScene("LevelScreen");

    public void NextButtonClick()
    {
        // a chance at an advert on every press, also when this is the last level
        if (Rng.Range(0, 5) == 3) World.Platform.Adverts?.Show();
        int index = levelName.IndexOf(StoredSettings.GetString(CurrentSceneKey, ""));
        // the exact line in every culture (some write a minus sign other than '-')
        Log.Write(FormattableString.Invariant($"{index} -- {levelName.Count}"));
        if (index == levelName.Count - 1) return;
        GoTo(index + 1, +1);
    }

    public void PrevButtonClick()
    {
        int index = levelName.IndexOf(StoredSettings.GetString(CurrentSceneKey, ""));
        if (index <= 0) return;
        GoTo(index - 1, -1);
    }

    public void ShareImage()
    {
        if (saveImage.instance == null || saveImage.instance.IsDestroyed)
        {
            Log.Write("No screenshot exporter in this scene");
            return;
        }
        try
        {
            saveImage.instance.TakeScreenShot();
        }
        catch (JavaException e)
        {
            Log.Write($"Screenshot could not be saved: {e.Message}");
        }
    }

    /// <summary>Goes to the entry at <paramref name="index"/>, or, while its scene is not built into this game yet,
    /// to the first one further in the same direction that is; stores nothing when none is.</summary>
    private void GoTo(int index, int step)
    {
        for (; index >= 0 && index < levelName.Count; index += step)
        {
            if (index >= sceneName.Count)
            {
                Log.Write($"UiManager: no scene for level '{levelName[index]}' (entry {index} of {sceneName.Count})");
                return;
            }
            // storing a level whose load then fails would leave the toolbar one step off from what the child sees
            if (!World.Scenes.Contains(sceneName[index]))
            {
                Log.Write($"UiManager: level '{levelName[index]}' is played in '{sceneName[index]}', which is not in this game yet; passed over");
                continue;
            }
            StoredSettings.SetString(CurrentSceneKey, levelName[index]);
            SceneManager.LoadScene(sceneName[index]);
            return;
        }
    }

    /// <summary>The level that previous or next would open from here, or -1 when it would open none.</summary>
    internal int Neighbour(int step)
    {
        int index = levelName.IndexOf(StoredSettings.GetString(CurrentSceneKey, ""));
        if (step < 0 && index <= 0) return -1;
        if (step > 0 && index == levelName.Count - 1) return -1;
        for (int i = index + step; i >= 0 && i < levelName.Count && i < sceneName.Count; i += step)
            if (World.Scenes.Contains(sceneName[i])) return i;
        return -1;
    }

    /// <summary>Previous at the first level and next at the last stay tappable (the press still dips, next still
    /// gives the advert its chance) but look spent.</summary>
    private void ShowEnds()
    {
        Fade(PrevButton, Neighbour(-1) < 0);
        Fade(NextButton, Neighbour(+1) < 0);
    }

    private void Fade(int button, bool dead)
    {
        if (uiButtons.Length <= button || uiButtons[button].GetComponent<Image>() is not { } image) return;
        var c = image.color;
        image.color = new Color(c.r, c.g, c.b, dead ? DeadAlpha : 1f);
    }

    private void ShowSound(bool on)
    {
        if (uiButtons.Length <= SoundButton) { Log.Write("UiManager: no sound button"); return; }
        var image = uiButtons[SoundButton].GetComponent<Button>()?.GetComponent<Image>();
        if (image == null) { Log.Write("UiManager: the sound button has no image"); return; }
        image.sprite = on ? soundOn : soundOff;
    }
}
