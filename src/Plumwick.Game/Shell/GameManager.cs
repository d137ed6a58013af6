using Plumwick.Engine;
using Plumwick.Game.Beard;
using Plumwick.Game.Studio;

namespace Plumwick.Game.Shell;

/// <summary>The play scene's router: switches on the one view that the stored level name selects, and is the
/// place through which buttons and tools reach the views and the avatar holders.</summary>
public sealed class GameManager : Behaviour
{
    public static GameManager? instance;

    public MackupView? mackupView;
    public CharecterItems? charecterItems;
    public DressupView? dressupView;
    public BeardSalon? beardSalon;
    public BoyDressUp? boyDressUp;
    public BoyDressUpItems? boyDressUpItems;
    public KidsDressUp? kidsDressUp;
    public KidsCharecterDressUpItems? kidsDressupItem;

    public MackupView? _mackupView => mackupView;
    public DressupView? _dressUpView => dressupView;
    public CharecterItems? _charecterItems => charecterItems;
    public BoyDressUpItems? _boyDressUpItems => boyDressUpItems;
    public KidsCharecterDressUpItems? _kidsCharecterDressUpItems => kidsDressupItem;
    public BeardSalon? _beardSalon => beardSalon;
    public BoyDressUp? _BoyDressUp => boyDressUp;
    public KidsDressUp? _kidsDressUp => kidsDressUp;

    /// <summary>The view of each level played in this scene, by level name (the play scene's build fills it).</summary>
    internal readonly Dictionary<string, Behaviour?> views = new(StringComparer.Ordinal);

    protected override void Awake()
    {
        instance = this;
        var level = StoredSettings.GetString("CurrentScene", "");
        // a level played in a scene of its own (or no level at all) switches on no view here
        if (!Levels.InPlayScene(level)) return;
        views.TryGetValue(level, out var view);
        if (view == null) { Log.Write($"GameManager: no view set for '{level}'"); return; }
        view.SceneObject.SetActive(true);
    }
}
