/*
 * Checks at three window sizes that the corners of active buttons fall inside the window, first on
 * the carousel and then on the play scene's toolbar, which has to be tapped open before its check.
 * The theory drives the world frame by frame inside WindowSession.Run, and its local Check adds
 * offenders to a list that is asserted once the window's thread has ended.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game;
using Plumwick.Game.Scenes;

namespace Plumwick.Desktop.Tests;

/// <summary>The carousel and a level's toolbar in real windows of three shapes: every button lies inside.</summary>
[Collection("display")]
public sealed class WindowShapeTests
{
    private readonly Display _display;
    private readonly ITestOutputHelper _out;
    public WindowShapeTests(Display display, ITestOutputHelper output) { _display = display; _out = output; }

    [SkippableTheory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Every_button_of_the_carousel_and_the_toolbar_lies_inside_the_window(int w, int h)
    {
        Skip.IfNot(_display.Available(_out), _display.SkipReason);
        var outside = new List<string>();
        WindowSession.Run(w, h, host =>
        {
            var world = host.World;
            Levels.RegisterAll(world);
            host.ReadDeviceInput = false;
            // Check measures against w and h, so a world of another size would make its bounds
            // meaningless.
            Assert.Equal((w, h), (world.Screen.Width, world.Screen.Height));

            void Check(string where)
            {
                foreach (var o in world.AllObjects())
                {
                    if (!o.ActiveInHierarchy || o.GetComponent<Button>() == null || o.RectTransform == null) continue;
                    var canvas = Canvas.RootOf(o);
                    foreach (var c in o.RectTransform.GetWorldCorners())
                    {
                        var p = RectTransformUtility.WorldToScreenPoint(canvas, c);
                        // One pixel of slack: at 1024 wide, x may run from -1 to 1025. The break
                        // keeps it to one entry a button for each check.
                        if (p.X < -1 || p.Y < -1 || p.X > w + 1 || p.Y > h + 1) { outside.Add($"{where}: {o.Name} at {p}"); break; }
                    }
                }
            }

            world.LoadSceneNow(ShellScenes.LevelScreen);
            for (int i = 0; i < 60; i++) host.Frame(1f / 60f);
            Check("carousel");

            // a level with the toolbar: the play scene with no view, fanned out
            world.Settings.SetString("CurrentScene", "");
            world.LoadSceneNow(PlayScene.Name);
            for (int i = 0; i < 10; i++) host.Frame(1f / 60f);
            var toggle = world.AllObjects().Single(o => o.Name == "ToggleButton");
            var at = RectTransformUtility.WorldToScreenPoint(Canvas.RootOf(toggle), toggle.Transform.Position);
            // Press and release get a frame each, and the 40 frames after them give the toolbar
            // time to open.
            world.Input.SetPointer(at, true); host.Frame(1f / 60f);
            world.Input.SetPointer(at, false); host.Frame(1f / 60f);
            for (int i = 0; i < 40; i++) host.Frame(1f / 60f);
            Check("toolbar");
            // fanned out: the share button stands well below the toggle
            var share = world.AllObjects().Single(o => o.Name == "ShareButton");
            var shareAt = RectTransformUtility.WorldToScreenPoint(Canvas.RootOf(share), share.Transform.Position);
            // Screen y grows upwards, so the gap is positive with the share button below: at 720
            // high it must exceed 432 pixels. Without this, a toolbar that stayed closed could
            // pass the check above.
            Assert.True(at.Y - shareAt.Y > h * 0.6f, $"the toolbar did not open: toggle at {at}, share at {shareAt}");
        });
        Assert.Empty(outside);
    }
}
