/*
 * Measures three engine costs without a window and prints them: the world's step under load,
 * repeated scene loads, and the writing of one changed setting. Run calls the three in turn. Each
 * builds its own host or settings folder and shares nothing with the others, so their order is
 * free. Step and settings times go into a list that is sorted before the median is read by index.
 * Loads are reported as one total, next to the change in managed memory.
 */
using System.Diagnostics;
using System.Numerics;
using Plumwick.Engine;

// Figures for the engine's budgets; printed, never asserted.
EngineBench.Run();

static class EngineBench
{
    public static void Run()
    {
        Update();
        Loads();
        Settings();
    }

    private sealed class Spinner : Behaviour
    {
        protected internal override void Update() => Transform.Rotate(new Vector3(0, 0, -1));
    }

    /// <summary>The world's step alone (physics, input, behaviours, routines, tweens, particles): what the engine
    /// adds to a frame before anything is drawn. Drawing is measured by the desktop bench.</summary>
    static void Update()
    {
        using var host = new HeadlessHost();
        var objects = new List<SceneObject>();
        host.Build(() =>
        {
            var canvasObj = new SceneObject("Canvas", null, rect: true);
            canvasObj.AddComponent<Canvas>();
            // Every tenth object hangs from the canvas and the others from the one before, giving
            // 50 chains ten deep. Object 0 takes the canvas, so objects[^1] is never read from an
            // empty list. Spinners sit at the first and sixth place of each chain, so their
            // turning also moves the objects below them.
            for (int i = 0; i < 500; i++)
            {
                var o = new SceneObject("o" + i, i % 10 == 0 ? canvasObj : objects[^1], rect: true);
                var img = o.AddComponent<Image>();
                img.raycastTarget = i % 3 == 0;
                if (i % 5 == 0) o.AddComponent<Spinner>();
                objects.Add(o);
            }
            for (int e = 0; e < 4; e++)
            {
                var fx = new SceneObject("fx" + e, canvasObj, rect: true).AddComponent<ParticleEffect>();
                // A rate of 2000 with a lifetime of 2 would ask for about 4000 particles, so the
                // cap of 500 is what holds each effect's count.
                fx.maxParticles = 500; fx.rate = 2000; fx.lifetime = 2f; fx.looping = true;
                fx.Play();
            }
        });
        void StartTweens()
        {
            for (int i = 0; i < 200; i++)
            {
                var t = objects[i].Transform;
                if (i % 2 == 0) t.TweenMove(new Vector3(i, -i, 0), 1000f); else t.TweenScale(1.5f, 1000f);
            }
        }
        StartTweens();
        host.Step(180); // warm up: fill the particle pools, jit everything
        // Counted once, after the warm-up and before the clock starts, so the count costs the
        // timed steps nothing.
        int live = host.World.Particles.Effects.Sum(ParticleCount);
        var times = new List<double>();
        // This counter covers the calling thread alone; allocations on other threads are not in
        // the figure.
        long allocBefore = GC.GetAllocatedBytesForCurrentThread();
        const int frames = 600;
        var sw = new Stopwatch();
        for (int f = 0; f < frames; f++)
        {
            sw.Restart();
            host.World.Step(1f / 60f);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        long alloc = GC.GetAllocatedBytesForCurrentThread() - allocBefore;
        times.Sort();
        // With 600 sorted times the median is entry 300 and the p99 is entry 594. Bytes per step
        // are divided as whole numbers first, then turned into KB.
        Console.WriteLine($"update only (the world's step, no drawing): 500 objects, {host.World.Tweens.ActiveTweens} tweens, {live} live particles: median {times[frames / 2]:F3} ms, p99 {times[(int)(frames * 0.99)]:F3} ms, {alloc / frames / 1024.0:F2} KB allocated per step");
    }

    static int ParticleCount(ParticleEffect e)
    {
        // Reads the count by reflection; a missing public property, or one that is not an int,
        // counts as 0.
        var p = typeof(ParticleEffect).GetProperty("ParticleCount");
        return p?.GetValue(e) is int n ? n : 0;
    }

    static void Loads()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("big", w =>
        {
            var root = new SceneObject("root", null, rect: true);
            root.AddComponent<Canvas>();
            var parent = root;
            for (int i = 0; i < 300; i++)
            {
                // Numbers 0, 20, 40 and so on hang from the root, and each becomes the parent of
                // the next 19, since parent changes only after the object is made.
                var o = new SceneObject("n" + i, i % 20 == 0 ? root : parent, rect: true);
                o.AddComponent<Image>();
                if (i % 7 == 0) o.AddComponent<Spinner>();
                if (i % 20 == 0) parent = o;
            }
        });
        host.Load("big");
        // One load and step come before the memory baseline, so what the first load leaves
        // allocated is not counted as growth.
        host.Step();
        // The first collection queues finalizable objects, the wait runs their finalizers, and the
        // second collection frees what they held.
        GC.Collect(); GC.WaitForPendingFinalizers(); GC.Collect();
        long start = GC.GetTotalMemory(true);
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < 1000; i++)
        {
            SceneManager.LoadScene("big");
            host.Step();
        }
        sw.Stop();
        GC.Collect(); GC.WaitForPendingFinalizers(); GC.Collect();
        long end = GC.GetTotalMemory(true);
        Console.WriteLine($"loads: 1000 loads of a 300-object scene in {sw.Elapsed.TotalMilliseconds:F0} ms; managed memory after a full collection {(end - start) / 1024.0 / 1024.0:+0.00;-0.00} MB from the start");
    }

    static void Settings()
    {
        var dir = Path.Combine(Path.GetTempPath(), "plumwick-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var s = new JsonFileSettings(Path.Combine(dir, "settings.json"));
            for (int i = 0; i < 20; i++) s.SetInt("key" + i, i);
            s.SetString("CurrentScene", "Mackup");
            s.Flush();
            var times = new List<double>();
            var sw = new Stopwatch();
            for (int i = 0; i < 200; i++)
            {
                // i % 6 differs from the value stored before it on each turn, so each flush has a
                // real change to write. The set itself is outside the timing.
                s.SetInt("mackuphair", i % 6);
                sw.Restart();
                s.Flush();
                times.Add(sw.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            Console.WriteLine($"settings: write-through of one changed key: median {times[times.Count / 2]:F3} ms (includes flushing to disk)");

            // the largest file that is still read: one long hand-edited value just under the limit
            s.SetString("note", new string('x', JsonFileSettings.MaxFileBytes - 2048));
            s.Flush();
            // A second settings object is opened on the large file. The 2048 bytes held back from
            // the long value leave room for the other keys and the JSON around them.
            var big = new JsonFileSettings(Path.Combine(dir, "settings.json"));
            times.Clear();
            for (int i = 0; i < 50; i++)
            {
                big.SetInt("mackuphair", i % 6);
                sw.Restart();
                big.Flush();
                times.Add(sw.Elapsed.TotalMilliseconds);
            }
            times.Sort();
            Console.WriteLine($"settings: write-through of one changed key in a file at the {JsonFileSettings.MaxFileBytes / 1024} kB limit: median {times[times.Count / 2]:F3} ms");
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }
}
