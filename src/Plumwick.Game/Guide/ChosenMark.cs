using Plumwick.Engine;

namespace Plumwick.Game.Guide;

/// <summary>Shows its ring on a picture button while that picture is the one chosen now (worn by the studio's
/// character, shown on the kitchen's counter).</summary>
public sealed class ChosenMark : Behaviour
{
    public SceneObject? ring;
    public Func<bool>? chosen;

    protected override void Update()
    {
        if (ring == null) return;
        bool on = chosen?.Invoke() == true;
        if (ring.ActiveSelf != on) ring.SetActive(on);
    }
}
