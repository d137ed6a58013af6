namespace Plumwick.Game.Feedback;

/// <summary>What one tool sounds like: its cue while it works (repeated at most every <see cref="Gap"/> seconds),
/// and its cue when it acts on one thing (a lock knocked off, a bandage put on, a toy put away), once per thing
/// and gap.</summary>
public sealed record ToolSound(string Tool, Cue? Working = null, Cue? Acted = null, float Gap = FeedbackKit.ToolCueGap,
    float Volume = Sfx.DefaultVolume);

/// <summary>A level's table of what its tools sound like, by the tools' object names.</summary>
public sealed class ToolSounds
{
    private readonly Dictionary<string, ToolSound> _byTool;

    public ToolSounds(params ToolSound[] sounds) => _byTool = sounds.ToDictionary(s => s.Tool, StringComparer.Ordinal);

    public ToolSound? Of(string tool) => _byTool.GetValueOrDefault(tool);

    /// <summary>The tool is at work: its working cue, throttled per <paramref name="source"/> (the tool's name
    /// unless another source is given). A tool without a working cue is silent.</summary>
    public void Working(string tool, object? source = null)
    {
        if (Of(tool) is not { Working: { } cue } s) return;
        FeedbackKit.Throttled(source ?? s.Tool, cue, s.Gap, s.Volume);
    }

    /// <summary>The tool acted on <paramref name="target"/>: its cue, once per target and gap.</summary>
    public void Acted(string tool, object target)
    {
        if (Of(tool) is not { Acted: { } cue } s) return;
        FeedbackKit.Throttled(target, cue, s.Gap, s.Volume);
    }
}
