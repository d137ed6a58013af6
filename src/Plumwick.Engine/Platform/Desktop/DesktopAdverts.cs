using System.Numerics;

namespace Plumwick.Engine;

/// <summary>
/// Interstitial adverts on the desktop. There is no advert network, so no advert ever loads; in demo mode a
/// request "loads" after a short wait and showing it puts a placeholder over the whole screen, with a big close
/// button, that stays across the scene load which usually follows.
/// </summary>
public sealed class DesktopAdverts : IInterstitialAdverts
{
    public const string AccountIdKey = "AdvertAccountId";
    public const string InterstitialUnitIdKey = "AdvertInterstitialUnitId";

    private readonly World _world;
    private float? _requestedAt;
    private SceneObject? _shown;

    public DesktopAdverts(World world, bool demo, string accountId, string unitId, float demoLoadSeconds = 1.5f)
    {
        _world = world;
        Demo = demo;
        AccountId = accountId;
        UnitId = unitId;
        DemoLoadSeconds = demoLoadSeconds;
    }

    public bool Demo { get; }
    public string AccountId { get; }
    public string UnitId { get; }
    public float DemoLoadSeconds { get; }

    /// <summary>The placeholder on screen, if one is.</summary>
    public SceneObject? Showing => _shown is { IsDestroyed: false } ? _shown : null;

    public bool IsLoaded => Demo && _requestedAt is { } at && _world.Clock.Time - at + 1e-4f >= DemoLoadSeconds;

    public void RequestAndLoad()
    {
        if (!Demo) return;
        // one advert at a time: a request while one loads or waits changes nothing
        _requestedAt ??= _world.Clock.Time;
    }

    public void Show()
    {
        if (!IsLoaded || Showing != null) return;
        _requestedAt = null;
        _shown = _world.Build(BuildPlaceholder);
        // the identifiers belong to the advert account: they stay out of the log
        _world.Log.Write("Interstitial shown (demo)");
    }

    private SceneObject BuildPlaceholder()
    {
        var root = new SceneObject(_world, "Interstitial", null, rect: true);
        root.AddComponent<Canvas>().sortingOrder = 1000;
        root.SurviveSceneLoads();

        // covers the screen and swallows every tap meant for the game beneath
        var backdrop = new SceneObject(_world, "Backdrop", root, rect: true);
        backdrop.RectTransform!.SizeDelta = new Vector2(4000, 2000);
        backdrop.AddComponent<Image>().color = Color.FromHex("#b39ddb");

        var art = new SceneObject(_world, "Picture", root, rect: true);
        var artImage = art.AddComponent<Image>();
        artImage.sprite = _world.Assets.GetSprite("shell/levels/fixture_bg");
        artImage.raycastTarget = false;
        artImage.preserveAspect = true;
        art.RectTransform!.SizeDelta = new Vector2(1400, 788);

        var logo = new SceneObject(_world, "Logo", root, rect: true);
        var logoImage = logo.AddComponent<Image>();
        logoImage.sprite = _world.Assets.GetSprite("shell/menu/logo");
        logoImage.raycastTarget = false;
        logoImage.SetNativeSize();

        var close = new SceneObject(_world, "Close", root, rect: true);
        var closeImage = close.AddComponent<Image>();
        closeImage.sprite = _world.Assets.GetSprite("shell/toolbar/close");
        close.RectTransform!.SizeDelta = new Vector2(240, 240);
        close.RectTransform.AnchoredPosition = new Vector2(700, 360);
        close.AddComponent<Button>().onClick.AddListener(Close);
        return root;
    }

    /// <summary>Bound to the placeholder's close button.</summary>
    public void Close()
    {
        if (Showing is { } shown) shown.Destroy();
        _shown = null;
    }
}
