/*
 * Checks that EngineLog hands a repeated line to its sink once and adds a count later, while Lines
 * keeps the copies. The tests feed Write and compare what a Sink delegate collected. EndRepeats
 * flushes a pending count, so it has to be called when a run ends. Printable is tested apart, as a
 * static text function.
 */
namespace Plumwick.Engine.Tests;

public class LogTests
{
    [Fact]
    public void The_sink_gets_a_repeated_line_once_and_its_count_when_the_line_changes_while_the_ring_keeps_every_copy()
    {
        var log = new EngineLog();
        var printed = new List<string>();
        log.Sink = printed.Add;
        const string fault = "Drawing failed: a fault every frame";

        log.Write("Opening scene 'MainMenu'");
        log.Write(fault);
        // One write above, 811 here and the concatenated one below make 813, so the sink is told
        // of 812 repeats.
        for (int i = 0; i < 811; i++) log.Write(fault);
        log.Write(string.Concat("Drawing failed: ", "a fault every frame")); // equal text, another string
        log.Write("Windowed");
        log.Write("Windowed");
        log.Write(fault);
        log.EndRepeats();  // the program ends while a line repeats
        log.Write("Full screen");
        log.EndRepeats();  // nothing repeating: nothing to add

        Assert.Equal(new[]
        {
            "Opening scene 'MainMenu'", fault, "(repeated 812 times)", "Windowed", "(repeated 1 time)", fault, "Full screen",
        }, printed);
        Assert.Equal(1 + 813 + 2 + 1 + 1, log.Lines.Count);
        Assert.Equal(814, log.Lines.Count(l => l == fault));
    }

    [Fact]
    public void Writing_a_repeated_line_allocates_nothing()
    {
        var log = new EngineLog();
        int printed = 0;
        log.Sink = _ => printed++;
        var line = "Exception in the tweens phase: the same fault";
        // A second object with equal text: the repeat check has to compare characters, not
        // references, and still allocate nothing.
        var copy = new string(line.AsSpan());
        log.Write(line);
        log.Write(copy);  // warm both paths
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10_000; i++) log.Write(i % 2 == 0 ? line : copy);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Equal(1, printed);
    }

    [Theory]
    [InlineData("MainMenu", "MainMenu")]
    [InlineData("\u001b[2J\u001b[31mred", "\\x1b[2J\\x1b[31mred")]
    [InlineData("a\nb\rc\0d\u007f", "a\\x0ab\\x0dc\\x00d\\x7f")]
    [InlineData("left\u202eright", "left\\u202eright")]
    [InlineData("Caf\u00e9 \ud83d\ude00", "Caf\u00e9 \ud83d\ude00")]
    public void Printable_text_escapes_what_a_terminal_would_act_on(string text, string expected) =>
        Assert.Equal(expected, EngineLog.Printable(text));

    [Fact]
    public void Printable_text_is_cut_and_says_how_long_it_was()
    {
        // The first 40 characters are kept and the suffix gives the full length, so the result is
        // longer than the limit.
        var shown = EngineLog.Printable(new string('x', 100_000), 40);
        Assert.Equal(new string('x', 40) + "... (100000 characters)", shown);
    }
}
