using Plumwick.Engine;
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
    public BoyDressUp? boyDressUp;
    public BoyDressUpItems? boyDressUpItems;
    public KidsDressUp? kidsDressUp;
    public KidsCharecterDressUpItems? kidsDressupItem;

    public MackupView? _mackupView => mackupView;
    public DressupView? _dressUpView => dressupView;
    public CharecterItems? _charecterItems => charecterItems;
    public BoyDressUpItems? _boyDressUpItems => boyDressUpItems;
    public KidsCharecterDressUpItems? _kidsCharecterDressUpItems => kidsDressupItem;
    public BoyDressUp? _BoyDressUp => boyDressUp;
    public KidsDressUp? _kidsDressUp => kidsDressUp;

    protected internal override void Awake()
    {
        instance = this;
        var level = StoredSettings.GetString("CurrentScene", "");
        Behaviour? view;
        switch (level)
        {
            case "KidsDressUp": view = kidsDressUp; break;
            case "Mackup": view = mackupView; break;
            case "GirlDressUp": view = dressupView; break;
            case "Beard Salon":
                // the beard salon's view is not in this build yet
                Log.Write("GameManager: the Beard Salon view is not part of this play scene yet");
                return;
            case "BoyDressUp": view = boyDressUp; break;
            default: return;
        }
        if (view == null) { Log.Write($"GameManager: no view set for '{level}'"); return; }
        view.SceneObject.SetActive(true);
    }
}
