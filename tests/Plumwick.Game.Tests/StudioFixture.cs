/*
 * Supplies the studio tests with a small world in which a view can be driven directly and its
 * effects read back. The constructor creates the objects inside one Host.Build call and then links
 * the views, effects and holders through the router. After that a test names a studio by string:
 * SetAssets and UpdateAvatar pass the call to the matching view, while Slots, StoredKeys and
 * PlayingEffects take snapshots to compare before and after. The seed goes to the host and is
 * kept, so a test can repeat the random draws.
 */
using System.Reflection;
using Plumwick.Engine;
using Plumwick.Game.Shell;
using Plumwick.Game.Studio;

namespace Plumwick.Game.Tests;

/// <summary>The four studio views on switched-off objects (so no scene build runs), a router that refers to
/// them, one holder of each kind whose slots all start on a template picture, and catalogues whose pictures
/// are all different, so that a picture on a slot tells which category and id it came from.</summary>
internal sealed class StudioFixture : IDisposable
{
    /// <summary>
    /// The kids' studio has no names of its own here because it stores under the BoyDressUp keys. A
    /// key missing from this list would escape the checks that nothing else was stored.
    /// </summary>
    public static readonly string[] AllKeys =
    {
        "mackuphair", "mackupEaring", "mackupLipstick", "mackupeyelash", "mackupeyebrow", "mackupnecklash",
        "mackupeyeblush", "mackupeyecolor", "mackupeyeshadow", "DressUpdress", "DressUpbag", "DressUpshues",
        "BoyDressUpflower", "BoyDressUppaint", "BoyDressUpsirt", "BoyDressUpshues", "BoyDressUphair",
    };

    public HeadlessHost Host { get; }
    public int Seed { get; }
    /// <summary>
    /// This and the properties below are filled in by the build callback, which the compiler does
    /// not count as assignment in the constructor, hence the null! initialisers.
    /// </summary>
    public GameManager Router { get; private set; } = null!;
    public MackupView Makeup { get; private set; } = null!;
    public DressupView Girl { get; private set; } = null!;
    public BoyDressUp Boy { get; private set; } = null!;
    public KidsDressUp Kids { get; private set; } = null!;
    public CharecterItems GirlHolder { get; private set; } = null!;
    public BoyDressUpItems BoyHolder { get; private set; } = null!;
    public KidsCharecterDressUpItems KidsHolder { get; private set; } = null!;
    public ParticleEffect[] BoyItems { get; private set; } = null!;
    public ParticleEffect[] BoySurprises { get; private set; } = null!;
    public ParticleEffect[] KidsItems { get; private set; } = null!;
    public ParticleEffect[] KidsSurprises { get; private set; } = null!;
    public Sprite TemplatePicture { get; } = new() { Path = "template" };

    /// <summary>
    /// Each default is one more than the highest category its studio uses, such as 12 for the
    /// girls, whose shoes are category 11. Smaller numbers make a catalogue that ends early.
    /// </summary>
    public StudioFixture(int seed = 1, int makeupCategories = 9, int girlCategories = 12, int boyCategories = 5, int kidsCategories = 9)
    {
        Seed = seed;
        Host = new HeadlessHost(seed: seed);
        Host.Build(() =>
        {
            Router = new SceneObject("GameManager").AddComponent<GameManager>();
            Makeup = View<MackupView>("MackupView");
            Girl = View<DressupView>("DressupView");
            Boy = View<BoyDressUp>("BoyDressUp");
            Kids = View<KidsDressUp>("KidsDressUp");
            Makeup.mackUpAssetsData = Catalogue(makeupCategories);
            Girl.mackUpAssetsData = Catalogue(girlCategories);
            Boy.mackUpAssetsData = Catalogue(boyCategories);
            Kids.mackUpAssetsData = Catalogue(kidsCategories);
            GirlHolder = Holder<CharecterItems>("Girl");
            BoyHolder = Holder<BoyDressUpItems>("Boy");
            KidsHolder = Holder<KidsCharecterDressUpItems>("Kid");
            // The boys' rows use item effects 0 to 4. The kids' use 0 to 3, since their hair has
            // none, so four are enough there.
            BoyItems = Effects("BoyItem", 5);
            BoySurprises = Effects("BoySurprise", 3);
            KidsItems = Effects("KidsItem", 4);
            KidsSurprises = Effects("KidsSurprise", 2);
        });
        // The linking relies on the build callback having finished; before that these properties
        // are still null.
        Boy.particaleSystem = BoyItems;
        Boy.particaleSystem1 = BoySurprises;
        Kids.particaleSystem = KidsItems;
        Kids.particaleSystem1 = KidsSurprises;
        Router.mackupView = Makeup;
        Router.dressupView = Girl;
        Router.boyDressUp = Boy;
        Router.kidsDressUp = Kids;
        Router.charecterItems = GirlHolder;
        Router.boyDressUpItems = BoyHolder;
        Router.kidsDressupItem = KidsHolder;
    }

    private static T View<T>(string name) where T : Behaviour, new()
    {
        var o = new SceneObject(name);
        // Switching the object off must come before AddComponent, or the view would be enabled on
        // being added and start its scene build.
        o.SetActive(false);
        return o.AddComponent<T>();
    }

    public static Sprite Picture(int category, int id) => new() { Path = $"c{category}/p{id}" };

    /// <summary>
    /// Six pictures give valid ids 0 to 5, and tests count on 6 being the first refused id.
    /// </summary>
    public static MackUpAssetsData Catalogue(int categories, int pictures = 6)
    {
        var data = new MackUpAssetsData();
        for (int c = 0; c < categories; c++)
        {
            var cat = new SidePanelsCategories();
            for (int i = 0; i < pictures; i++) cat.categoriessprite.Add(new CategarySprites { sprite = Picture(c, i) });
            data.categories.Add(cat);
        }
        return data;
    }

    private T Holder<T>(string name) where T : Behaviour, new()
    {
        var o = new SceneObject(name, rect: true);
        var h = o.AddComponent<T>();
        // Slots are found by reflection, so a new Image field on a holder gets its child object
        // and template picture without a change here.
        foreach (var f in SlotFields(typeof(T)))
        {
            var slot = new SceneObject(f.Name, o, rect: true).AddComponent<Image>();
            slot.sprite = TemplatePicture;
            f.SetValue(h, slot);
        }
        return h;
    }

    /// <summary>
    /// ToArray creates the objects once, during the build; a lazy sequence would make new ones each
    /// time it was read.
    /// </summary>
    private static ParticleEffect[] Effects(string name, int count) =>
        Enumerable.Range(0, count).Select(i => new SceneObject($"{name}{i}").AddComponent<ParticleEffect>()).ToArray();

    /// <summary>
    /// Takes public instance fields declared exactly as Image; properties and other field types do
    /// not count as slots.
    /// </summary>
    public static IEnumerable<FieldInfo> SlotFields(Type holder) =>
        holder.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(Image));

    /// <summary>
    /// Makeup and the girls' dressing up work on one character, so a picture set through either
    /// shows in the slots of both.
    /// </summary>
    public Behaviour HolderOf(string studio) => studio switch
    {
        "Mackup" or "GirlDressUp" => GirlHolder,
        "BoyDressUp" => BoyHolder,
        "KidsDressUp" => KidsHolder,
        _ => throw new ArgumentException(studio),
    };

    /// <summary>
    /// The name is that of the holder's field, not of the item: the boys' sirt is on siart. A name
    /// without a field ends in a null reference exception.
    /// </summary>
    public Image Slot(string studio, string slot) => (Image)HolderOf(studio).GetType().GetField(slot)!.GetValue(HolderOf(studio))!;

    /// <summary>Every slot's picture path, by slot name.</summary>
    public Dictionary<string, string?> Slots(string studio) =>
        SlotFields(HolderOf(studio).GetType()).ToDictionary(f => f.Name, f => ((Image)f.GetValue(HolderOf(studio))!).sprite?.Path);

    /// <summary>
    /// HasKey is asked first so that a stored 0 and a key that was not stored stay distinct, as 0
    /// and null.
    /// </summary>
    public Dictionary<string, int?> StoredKeys() =>
        AllKeys.ToDictionary(k => k, k => Host.Settings.HasKey(k) ? Host.Settings.GetInt(k) : (int?)null);

    /// <summary>
    /// Names come in the order of the arrays, not in the order the effects started.
    /// </summary>
    public string[] PlayingEffects() =>
        BoyItems.Concat(BoySurprises).Concat(KidsItems).Concat(KidsSurprises).Where(e => e.isPlaying).Select(e => e.Name).ToArray();

    /// <summary>
    /// Calls the view itself, so no listener or panel has a part in the result. An unknown studio
    /// name throws, which keeps a typing error in a test table from passing as a refusal.
    /// </summary>
    public void SetAssets(string studio, int id, string item)
    {
        switch (studio)
        {
            case "Mackup": Makeup.SetAssets(id, item); break;
            case "GirlDressUp": Girl.SetAssets(id, item); break;
            case "BoyDressUp": Boy.SetAssets(id, item); break;
            case "KidsDressUp": Kids.SetAssets(id, item); break;
            default: throw new ArgumentException(studio);
        }
    }

    public void UpdateAvatar(string studio)
    {
        switch (studio)
        {
            case "Mackup": Makeup.UpdateAvatar(); break;
            case "GirlDressUp": Girl.UpdateAvatar(); break;
            case "BoyDressUp": Boy.UpdateAvatar(); break;
            case "KidsDressUp": Kids.UpdateAvatar(); break;
            default: throw new ArgumentException(studio);
        }
    }

    /// <summary>
    /// The host is created here and owned here, so tests hold the fixture in a using.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
