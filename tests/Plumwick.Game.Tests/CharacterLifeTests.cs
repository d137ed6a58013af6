/*
 * Checks two small signs of life in a character, the Blink and Cheer components, each on a tiny
 * canvas built for the test. Both tests step a headless host through time and watch which child
 * objects are active and where the hopper stands.
 */
using System.Numerics;
using Plumwick.Engine;
using Plumwick.Game.Feedback;
using static Plumwick.Game.Scenes.SceneKit;

namespace Plumwick.Game.Tests;

public class CharacterLifeTests
{
    [Fact]
    public void Eyes_close_briefly_every_few_seconds_without_touching_the_games_random_numbers()
    {
        using var host = new HeadlessHost();
        // The first draw of a host seeded with 1 is the reference. The tested host's first draw,
        // taken after 12 s of blinking, matches it only if both share a seed and nothing drew in
        // between.
        var before = new HeadlessHost(seed: 1).World.Random.Range(0, 1000);
        SceneObject eyes = null!;
        host.Build(() =>
        {
            var c = NewCanvas("C");
            var face = Rect("Face", c, 0, 0, 100, 100);
            eyes = Rect("Closed", face, 0, 0, 10, 10);
            face.AddComponent<Blink>().closedEyes = eyes;
        });
        int closedFrames = 0, blinks = 0;
        bool was = false;
        for (int f = 0; f < 60 * 12; f++)
        {
            host.Step();
            // Every closed frame counts, but a blink counts only on the change from open to
            // closed. Three blinks allow 15 to 27 closed frames.
            if (eyes.ActiveSelf) closedFrames++;
            if (eyes.ActiveSelf && !was) blinks++;
            was = eyes.ActiveSelf;
        }
        Assert.InRange(blinks, 2, 5);              // every 2.6 to 5.2 s over 12 s
        // 0.13 s each (8 frames); the last one may still be running when the 12 s end
        Assert.InRange(closedFrames, (blinks - 1) * 7 + 1, blinks * 9);
        Assert.Equal(before, host.World.Random.Range(0, 1000));
    }

    [Fact]
    public void A_cheer_smiles_for_a_while_and_hops_back_to_exactly_where_it_was()
    {
        using var host = new HeadlessHost();
        SceneObject smile = null!, calm = null!, hopper = null!;
        Cheer cheer = null!;
        host.Build(() =>
        {
            var c = NewCanvas("C");
            hopper = Rect("Hopper", c, 40, -30, 100, 100);
            smile = Rect("Smile", hopper, 0, 0, 10, 10);
            calm = Rect("Calm", hopper, 0, 0, 10, 10);
            cheer = hopper.AddComponent<Cheer>();
            cheer.smile = smile; cheer.calm = calm; cheer.hopper = hopper;
        });
        host.Step();
        Assert.False(smile.ActiveSelf);
        // Read after the first step and before any hop, as the position the hopper must return to.
        var rest = hopper.Transform.LocalPosition;
        cheer.Play();
        host.StepSeconds(0.18f);
        Assert.True(smile.ActiveSelf);
        Assert.False(calm.ActiveSelf);
        Assert.True(hopper.Transform.LocalPosition.Y > rest.Y + 15);
        cheer.Play(); // a second pick while hopping starts again from the same rest
        // Long enough for the restarted cheer to end. Had the second Play taken the mid-hop height
        // as its rest, the hopper would finish more than 15 units too high.
        host.StepSeconds(1.5f);
        Assert.False(smile.ActiveSelf);
        Assert.True(calm.ActiveSelf);
        Assert.Equal(rest, hopper.Transform.LocalPosition);
    }
}
