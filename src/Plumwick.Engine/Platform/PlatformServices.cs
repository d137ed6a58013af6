namespace Plumwick.Engine;

/// <summary>Interstitial adverts: request-and-load, and show (only a loaded advert; returns at once).</summary>
public interface IInterstitialAdverts
{
    void RequestAndLoad();
    void Show();
    bool IsLoaded { get; }
}

public interface IRuntimePermissions { bool Request(string permission); }

public interface IUrlOpener
{
    bool Open(string url);

    /// <summary>Whether a program here opens this kind of URL: true, false, or null while that is being found out
    /// (a button that could do nothing looks unavailable).</summary>
    bool? CanOpen(string url) => true;
}

/// <summary>Captures the current frame into a new texture.</summary>
public interface IScreenCapture
{
    Texture2D? Capture();

    /// <summary>The frame written into <paramref name="reuse"/> when it has the screen's size (so a caller that
    /// captures again and again keeps one texture, and one GPU copy of it), else into a new texture.</summary>
    Texture2D? CaptureInto(Texture2D? reuse) => Capture();
}

/// <summary>The services of the device the game runs on; hosts fill them.</summary>
public sealed class PlatformServices
{
    public IInterstitialAdverts? Adverts { get; set; }
    public IRuntimePermissions? Permissions { get; set; }
    public IUrlOpener? UrlOpener { get; set; }
    public IScreenCapture? ScreenCapture { get; set; }
    /// <summary>Service of a type the engine does not know (the game's own stand-ins).</summary>
    public Dictionary<Type, object> Extra { get; } = new();

    public T? Get<T>() where T : class => Extra.TryGetValue(typeof(T), out var o) ? o as T : null;
    public void Set<T>(T service) where T : class => Extra[typeof(T)] = service;
}
