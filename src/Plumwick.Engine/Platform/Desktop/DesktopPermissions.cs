namespace Plumwick.Engine;

/// <summary>The desktop asks nobody: every permission is granted, and the request is logged.</summary>
public sealed class DesktopPermissions : IRuntimePermissions
{
    private readonly EngineLog _log;
    public DesktopPermissions(EngineLog log) { _log = log; }

    public bool Request(string permission)
    {
        _log.Write($"Permission granted: {permission}");
        return true;
    }
}
