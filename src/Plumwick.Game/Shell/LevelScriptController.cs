using Plumwick.Engine;

namespace Plumwick.Game.Shell;

/// <summary>A level button on the carousel: hands its level's name to the play scene and loads the level's scene.</summary>
public sealed class LevelScriptController : Behaviour
{
    /// <summary>The scene this level is played in.</summary>
    internal string scene = "";
    /// <summary>The level's name, stored under "CurrentScene".</summary>
    internal string currentScene = "";

    protected override void Start()
    {
        var button = GetComponent<Button>();
        if (button != null) button.onClick.AddListener(LoadScene);
        else Log.Write($"LevelScriptController on '{Name}' has no button to listen to");
        World.Platform.Adverts?.RequestAndLoad();
    }

    private void LoadScene()
    {
        World.Platform.Adverts?.Show();
        StoredSettings.SetString(UiManager.CurrentSceneKey, currentScene);
        SceneManager.LoadScene(scene);
    }
}
