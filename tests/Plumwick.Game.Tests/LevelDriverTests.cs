using Plumwick.Engine;

namespace Plumwick.Game.Tests;

/// <summary>The one rule every test finds objects by: the one that is on, else the only one kept; a failure that
/// names the object otherwise.</summary>
public class LevelDriverTests
{
    public static TheoryData<string, string?, string?> Lookups => new()
    {
        // name, which one Obj gives (null: it fails), which one Maybe gives (null: none; "!": it fails)
        { "Alone", "Alone/on", "Alone/on" },
        { "Hidden", "Hidden/off", null },
        { "Mixed", "Mixed/on", "Mixed/on" },
        { "Twin", null, "!" },
        { "Shadow", null, null },
        { "Gone", null, null },
        { "Nothing", null, null },
    };

    [Theory, MemberData(nameof(Lookups))]
    public void Obj_takes_the_object_that_is_on_else_the_only_one_kept_and_otherwise_fails_naming_it(string name, string? obj, string? maybe)
    {
        using var host = new HeadlessHost();
        var driver = new HeadlessDriver(host);
        var tags = new Dictionary<SceneObject, string>();
        host.Build(() =>
        {
            SceneObject Make(string n, bool on)
            {
                var o = new SceneObject(n);
                o.SetActive(on);
                tags[o] = n + (on ? "/on" : "/off");
                return o;
            }
            Make("Alone", true);
            Make("Hidden", false);
            Make("Mixed", false); Make("Mixed", true);
            Make("Twin", true); Make("Twin", true);
            Make("Shadow", false); Make("Shadow", false);
            Make("Gone", true).Destroy();
        });
        host.Step();

        if (obj != null) Assert.Equal(obj, tags[driver.Obj(name)]);
        else Assert.Contains($"'{name}'", Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => driver.Obj(name)).Message);

        if (maybe == "!") Assert.Contains($"'{name}'", Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => driver.Maybe(name)).Message);
        else Assert.Equal(maybe, driver.Maybe(name) is { } found ? tags[found] : null);
    }
}
