using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Shell;

/// <summary>The level carousel: pages of level buttons and the two arrows between them.</summary>
public sealed class LevelController : Behaviour
{
    private const float ShownScale = 0.7f;

    public static LevelController? instance;

    /// <summary>The pages, index 0 first; a page's direct children are its level buttons.</summary>
    internal SceneObject[] levels = Array.Empty<SceneObject>();
    private int current;
    public Button? next;
    public Button? prev;

    internal int Current => current;

    protected override void Start()
    {
        instance = this;
        if (current == 0 && prev != null) prev.interactable = false;
    }

    public void Next()
    {
        // the arrows' interactable flags keep the page in range; this only guards against bad scene data
        if (current + 1 >= levels.Length) { Log.Write($"LevelController: no page after {current}"); return; }
        Leave(levels[current]);
        current++;
        Show(levels[current]);
        if (current == levels.Length - 1 && next != null) next.interactable = false;
        if (prev != null && !prev.interactable) prev.interactable = true;
    }

    public void Prev()
    {
        if (current <= 0 || current >= levels.Length) { Log.Write($"LevelController: no page before {current}"); return; }
        Leave(levels[current]);
        current--;
        Show(levels[current]);
        if (current == 0 && prev != null) prev.interactable = false;
        if (next != null && !next.interactable) next.interactable = true;
    }

    private static void Leave(SceneObject page)
    {
        foreach (var button in page.Children) button.Transform.LocalScale = Vector3.Zero;
        page.SetActive(false);
    }

    private static void Show(SceneObject page)
    {
        Feedback.Sfx.Play(Feedback.Cue.Swish);
        page.SetActive(true);
        foreach (var button in page.Children) button.Transform.TweenScale(new Vector3(ShownScale), 0.5f);
    }
}
