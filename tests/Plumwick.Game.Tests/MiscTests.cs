/*
 * Checks small behaviours on the loaded menu and level screens: the turning sun rays, the balloons
 * made with the space key and the carousel's greeting. Each test loads a scene through a
 * ShellHost, advances it by frames or seconds, and reads the result from the scene objects or the
 * log.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Misc;

namespace Plumwick.Game.Tests;

public class MiscTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    public void Sun_rays_turn_one_degree_clockwise_per_frame(int fps)
    {
        using var shell = new ShellHost();
        // The turn is counted per frame and not per second, so half a second gives 30 degrees at
        // 60 frames a second but only 15 at 30.
        shell.Host.Delta = 1f / fps;
        shell.Load("MainMenu");
        var rays = shell.Obj("SunRays");
        Assert.NotNull(rays.GetComponent<RotateImage>());
        float before = rays.Transform.LocalEulerAngles.Z;
        shell.Host.Step(fps / 2); // half a second
        // With the new angle first and the old one second, a clockwise turn comes out positive,
        // also across the wrap: from 0 to 330 gives 30.
        float turned = Mathf.DeltaAngle(rays.Transform.LocalEulerAngles.Z, before);
        Assert.Equal(fps / 2f, turned, 2);
    }

    [Fact]
    public void Space_spawns_one_balloon_per_press_inside_the_bounds_for_five_seconds()
    {
        using var shell = new ShellHost();
        shell.Load("LevelScreen");
        List<SceneObject> Balloons() => shell.World.Roots.Where(r => r.Name == "Balloon" && !r.IsDestroyed).ToList();

        shell.Host.PressKey(Key.Space);
        shell.Host.Step(10);
        var first = Assert.Single(Balloons());
        Assert.Null(first.Parent);
        Assert.Equal(Quaternion.Identity, first.Transform.Rotation);
        Assert.NotNull(first.GetComponentInChildren<Image>());

        // Together with the ten frames already run, this stops just short of five seconds, and the
        // next 0.2 s crosses the limit.
        shell.Host.StepSeconds(4.7f);
        Assert.Single(Balloons());
        shell.Host.StepSeconds(0.2f);
        Assert.Empty(Balloons());

        var seen = new List<Vector3>();
        for (int i = 0; i < 280; i++) // under 5 s of frames: all still there
        {
            shell.Host.PressKey(Key.Space);
            // The newest balloon is the last root of that name, so its position is read right
            // after its own press.
            seen.Add(shell.World.Roots.Last(r => r.Name == "Balloon").Transform.Position);
        }
        Assert.Equal(280, Balloons().Count);
        Assert.All(seen, p => Assert.True(p.X == MathF.Round(p.X) && p.Y == MathF.Round(p.Y) && p.Z == MathF.Round(p.Z)));
        // bounds hit at both ends, never beyond
        Assert.Equal((-20f, 19f), (seen.Min(p => p.X), seen.Max(p => p.X)));
        Assert.Equal((-15f, 14f), (seen.Min(p => p.Y), seen.Max(p => p.Y)));
        Assert.Equal((0f, 29f), (seen.Min(p => p.Z), seen.Max(p => p.Z)));
    }

    [Fact]
    public void The_carousel_says_hello_once()
    {
        using var shell = new ShellHost();
        shell.Load("LevelScreen");
        shell.Host.Step(30);
        Assert.Single(shell.Log, l => l == "Hello");
        Assert.NotNull(shell.Get<SpaToolsDrag>());
        Assert.NotNull(shell.Get<NewBehaviourScript>());
    }
}
