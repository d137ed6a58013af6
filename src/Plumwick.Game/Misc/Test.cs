using System.Numerics;
using Plumwick.Engine;

namespace Plumwick.Game.Misc;

/// <summary>A developer's spawner: each press of the space key drops a copy of a template somewhere around the camera for 5 s.</summary>
public sealed class Test : Behaviour
{
    internal Template? testObject;

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Space)) return;
        if (testObject == null) { Log.Write("Test: no template to spawn"); return; }
        int x = Rng.Range(-20, 20);
        int y = Rng.Range(-15, 15);
        int z = Rng.Range(0, 30);
        var copy = testObject.Instantiate(new Vector3(x, y, z), Quaternion.Identity);
        copy.Destroy(5f);
    }
}
