using System.Globalization;
using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Studio;

/// <summary>The panel work the four studio views share: the template paths, making copies and the category panels.</summary>
internal static class StudioPanels
{
    /// <summary>Follows the first child <paramref name="times"/> times; null when the chain is shorter.</summary>
    internal static SceneObject? FirstChild(SceneObject? from, int times)
    {
        var o = from;
        for (int i = 0; i < times && o != null; i++) o = o.ChildCount > 0 ? o.GetChild(0) : null;
        return o;
    }

    /// <summary>The row of buttons that the scene build slides.</summary>
    internal static SceneObject? ItemStrip(SceneObject? bottomPanel) => FirstChild(bottomPanel, 3);

    /// <summary>Where category panels are put.</summary>
    internal static SceneObject? CategoryHost(SceneObject? sidePanel) => FirstChild(sidePanel, 2);

    internal static SceneObject? Copy(string studio, Template? template, SceneObject? parent, string what)
    {
        if (template == null) { Log.Write($"{studio}: the catalogue has no {what}"); return null; }
        if (parent == null) { Log.Write($"{studio}: no parent for the {what}"); return null; }
        return template.Instantiate(parent);
    }

    internal static void MoveTo(SceneObject? o, float x, float y, float seconds)
    {
        if (o == null) return;
        o.Transform.TweenMove(new Vector3(x, y, 0f), seconds);
    }

    internal static void SwitchOnFirstChild(string studio, SceneObject? bottomPanel)
    {
        if (FirstChild(bottomPanel, 1) is { } first) first.SetActive(true);
        else if (bottomPanel != null) Log.Write($"{studio}: the bottom panel has no buttons");
    }

    internal static void HideAll(SceneObject? sidePanel)
    {
        if (sidePanel == null) return;
        if (CategoryHost(sidePanel) is not { } host) return;
        foreach (var panel in host.Children.ToArray()) panel.SetActive(false);
    }

    /// <summary>After the panels are hidden: make the side panel once, log the index.</summary>
    internal static SceneObject? BeginOpen(string studio, SceneObject? sidePanel, MackUpAssetsData? data, SceneObject? parent, int index)
    {
        sidePanel ??= Copy(studio, data?.SidePanelsScroll, parent, "side panel");
        Log.Write(index.ToString(CultureInfo.InvariantCulture));
        return sidePanel;
    }

    /// <summary>Shows the panel of a category, making it and sliding it in the first time.</summary>
    internal static void Show(string studio, SceneObject? sidePanel, MackUpAssetsData? data, Dictionary<string, SceneObject> panels, int index)
    {
        var key = index.ToString(CultureInfo.InvariantCulture);
        if (sidePanel == null) { Log.Write($"{studio}: no side panel for category {key}"); return; }
        var scroll = sidePanel.GetComponentInChildren<ScrollView>();
        if (panels.TryGetValue(key, out var made))
        {
            made.SetActive(true);
            if (scroll != null) scroll.content = made.RectTransform;
            return;
        }
        if (data == null || index < 0 || index >= data.categories.Count)
        {
            Log.Write($"{studio}: no category {key}");
            return;
        }
        var template = data.categories[index].mackupcategary;
        if (template == null) { Log.Write($"{studio}: category {key} has no panel"); return; }
        var host = CategoryHost(sidePanel);
        if (host == null) { Log.Write($"{studio}: the side panel has no category host"); return; }
        var panel = template.Instantiate(host);
        panels[key] = panel;
        if (scroll != null) scroll.content = panel.RectTransform;
        var p = panel.Transform.Position;
        MoveTo(panel, p.X, p.Y - 15f, 1f);
    }

    /// <summary>The avatar holder on a new character's top object; logged when the template lacks it.</summary>
    internal static T? Holder<T>(string studio, SceneObject? character) where T : class
    {
        if (character == null) return null;
        var holder = character.GetComponent<T>();
        if (holder == null) Log.Write($"{studio}: the character has no {typeof(T).Name}");
        return holder;
    }
}

/// <summary>Steps of the dress-up studios' scene build; each studio appends them on its own timeline.</summary>
internal static class DressUpSteps
{
    /// <summary>D1: the bottom panel copy slides to the side reference point.</summary>
    internal static SceneObject? MakeBottomPanel(string studio, MackUpAssetsData? data, SceneObject? canvasPlayArea, SceneObject? sidePanelRef)
    {
        var panel = StudioPanels.Copy(studio, data?.BottumPanels, canvasPlayArea, "bottom panel");
        if (panel == null) return null;
        if (sidePanelRef == null) { Log.Write($"{studio}: no side reference point"); return panel; }
        StudioPanels.MoveTo(panel, sidePanelRef.Transform.Position.X, panel.Transform.Position.Y, 0.5f);
        return panel;
    }

    /// <summary>D2: a last nudge of <paramref name="dx"/> past the reference point.</summary>
    internal static void Nudge(SceneObject? panel, SceneObject? sidePanelRef, float dx)
    {
        if (panel == null || sidePanelRef == null) return;
        StudioPanels.MoveTo(panel, sidePanelRef.Transform.Position.X + dx, panel.Transform.Position.Y, 0.1f);
    }

    /// <summary>D4: the item strip drops 3.5 into place.</summary>
    internal static void DropStrip(SceneObject? panel, float seconds, bool yAlone)
    {
        var strip = StudioPanels.ItemStrip(panel);
        if (strip == null) return;
        var p = strip.Transform.Position;
        if (yAlone) strip.Transform.TweenMoveY(p.Y - 3.5f, seconds);
        else StudioPanels.MoveTo(strip, p.X, p.Y - 3.5f, seconds);
    }

    /// <summary>D5 without the holder: the character copy slides in to pass x = -0.5.</summary>
    internal static SceneObject? MakeCharacter(string studio, MackUpAssetsData? data, SceneObject? playArea)
    {
        var character = StudioPanels.Copy(studio, data?.Charecter, playArea, "character");
        if (character != null) StudioPanels.MoveTo(character, -0.5f, character.Transform.Position.Y, 0.8f);
        return character;
    }

    /// <summary>D6: the character settles at x = 0.</summary>
    internal static void Settle(SceneObject? character)
    {
        if (character != null) StudioPanels.MoveTo(character, 0f, character.Transform.Position.Y, 0.1f);
    }
}
