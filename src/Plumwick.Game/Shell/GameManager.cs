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

    protected override void Awake()
    {
        instance = this;
        var level = StoredSettings.GetString("CurrentScene", "");
        Behaviour? view;
        switch (level)
        {
            case "KidsDressUp": view = kidsDressUp; break;
            case "Mackup": view = mackupView; break;
            case "GirlDressUp": view = dressupView; break;
            case "Beard Salon": view = beardSalon; break;
            case "BoyDressUp": view = boyDressUp; break;
            default: return;
        }
        if (view == null) { Log.Write($"GameManager: no view set for '{level}'"); return; }
        view.SceneObject.SetActive(true);
    }
}
