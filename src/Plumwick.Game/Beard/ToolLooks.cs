using Plumwick.Engine;
using Plumwick.Game.Guide;

namespace Plumwick.Game.Beard;

/// <summary>
/// Lets only the tools the panel shows answer "not yet": the groups slid out of the panel's window are hidden by
/// its clip, yet their rectangles still lie on the screen, and a touch on the wall there must not make an unseen
/// tool shake and boop.
/// </summary>
public sealed class ToolLooks : Behaviour
{
    /// <summary>The panel's window (its scroll area).</summary>
    public RectTransform? viewport;
    public SceneObject?[] tools = Array.Empty<SceneObject?>();

    private NotYet?[] _answers = Array.Empty<NotYet?>();

    protected override void Start() => _answers = tools.Select(t => t?.GetComponent<NotYet>()).ToArray();

    protected override void Update()
    {
        if (viewport == null || viewport.SceneObject.IsDestroyed) return;
        for (int i = 0; i < tools.Length; i++)
        {
            if (tools[i] is not { IsDestroyed: false } tool || _answers[i] is not { } answer) continue;
            bool onShow = viewport.ContainsScreenPoint(RectTransformUtility.ScreenCentreOf(tool));
            // a wobble that has begun ends where it began, even if the strip slides on meanwhile
            if (!onShow && answer.Wobbling) continue;
            answer.Enabled = onShow;
        }
    }
}
