using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Plumwick.Desktop.Tests;

/// <summary>The game project's own build output, which its build compiles ahead of time for this machine.</summary>
public sealed class BuildOutputTests
{
    [Fact]
    public void EveryManagedAssemblyOfTheGamesOutputIsPrecompiledFromTheIlOfThisBuild()
    {
        // this test runs from bin/CONFIGURATION/FRAMEWORK/, as the game's output does
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var root = here;
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Plumwick.sln"))) root = root.Parent;
        Assert.NotNull(root);
        var project = Path.Combine(root.FullName, "src", "Plumwick.Desktop");
        var output = Path.Combine(project, "bin", here.Parent!.Name, here.Name);
        var dlls = Directory.GetFiles(output, "*.dll");
        Assert.Contains(dlls, d => Path.GetFileName(d) == "Svg.Skia.dll");
        Assert.Contains(dlls, d => Path.GetFileName(d) == "Plumwick.Game.dll");
        foreach (var dll in dlls)
        {
            var name = Path.GetFileName(dll);
            var compiled = Read(dll);
            Assert.True(compiled.Precompiled, $"{name} in the game's output is plain IL");
            // the IL it was made from: the program's own from its obj folder; any other is the same file this test
            // was built with (a library's IL, or a project's), so a compile left from an older build shows here
            var source = name == "Plumwick.Desktop.dll"
                ? Path.Combine(project, "obj", here.Parent.Name, here.Name, name)
                : Path.Combine(AppContext.BaseDirectory, name);
            var il = Read(source);
            Assert.False(il.Precompiled, $"{source} should be the plain IL");
            Assert.True(il.Mvid == compiled.Mvid, $"{name} in the game's output was not compiled from {source}");
        }
    }

    private static (bool Precompiled, Guid Mvid) Read(string dll)
    {
        using var pe = new PEReader(File.OpenRead(dll));
        var md = pe.GetMetadataReader();
        return (pe.PEHeaders.CorHeader is { ManagedNativeHeaderDirectory.Size: > 0 }, md.GetGuid(md.GetModuleDefinition().Mvid));
    }
}
