using Plumwick.Game.Shell;

namespace Plumwick.Game.Tests;

public sealed class EventManagerTests : IDisposable
{
    private readonly List<string> _calls = new();

    private sealed class Listener
    {
        private readonly List<string> _calls;
        private readonly string _name;
        public Listener(string name, List<string> calls) { _name = name; _calls = calls; }
        public void React() => _calls.Add(_name);
    }

    public EventManagerTests() => EventManager.Clear();
    public void Dispose() => EventManager.Clear();

    /// <summary>
    /// Runs a script of words: "+a" adds a's callback, "-a" removes it (each time with a newly made callback),
    /// "!" broadcasts; a leading "1:" aims at bearCreatore instead of nextTimeTrimer.
    /// </summary>
    private void Run(string script)
    {
        var listeners = new Dictionary<string, Listener>();
        foreach (var word in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var evnt = word.StartsWith("1:") ? EVENT.bearCreatore : EVENT.nextTimeTrimer;
            var w = word.StartsWith("1:") ? word[2..] : word;
            if (w == "!") { _calls.Add("|"); EventManager.Broadcast(evnt); continue; }
            var name = w[1..];
            if (!listeners.TryGetValue(name, out var l)) listeners[name] = l = new Listener(name, _calls);
            if (w[0] == '+') EventManager.AddHandler(evnt, l.React);
            else EventManager.RemoveHandler(evnt, l.React);
        }
    }

    [Theory]
    // script, calls seen ("|" marks each broadcast), callbacks left for each event
    [InlineData("!", "|", 0, 0)]
    [InlineData("-a !", "|", 0, 0)]
    [InlineData("+a -a !", "|", 0, 0)]
    [InlineData("+a +b !", "| a b", 2, 0)]
    [InlineData("+a +a ! -a !", "| a a | a", 1, 0)]
    [InlineData("+a -b !", "| a", 1, 0)]
    [InlineData("+a +b +a -a !", "| a b", 2, 0)]          // the last occurrence goes
    [InlineData("+a -a +b !", "| b", 1, 0)]               // a fresh entry holding b alone
    [InlineData("+a 1:+b ! 1:!", "| a | b", 1, 1)]        // events never cross
    [InlineData("+a 1:-a ! 1:!", "| a |", 1, 0)]
    public void Callbacks_are_added_removed_and_broadcast(string script, string calls, int first, int second)
    {
        Run(script);
        Assert.Equal(calls, string.Join(" ", _calls));
        Assert.Equal(first, EventManager.HandlerCount(EVENT.nextTimeTrimer));
        Assert.Equal(second, EventManager.HandlerCount(EVENT.bearCreatore));
        // an entry exists exactly while it has callbacks
        Assert.Equal(first > 0, EventManager.HasEntry(EVENT.nextTimeTrimer));
        Assert.Equal(second > 0, EventManager.HasEntry(EVENT.bearCreatore));
    }

    [Fact]
    public void A_broadcast_calls_the_callbacks_present_when_it_began_and_survives_a_failing_one()
    {
        var b = new Listener("b", _calls);
        void Fails() => throw new InvalidOperationException("broken reaction");
        void RemovesB() { _calls.Add("x"); EventManager.RemoveHandler(EVENT.bearCreatore, b.React); }
        EventManager.AddHandler(EVENT.bearCreatore, Fails);
        EventManager.AddHandler(EVENT.bearCreatore, RemovesB);
        EventManager.AddHandler(EVENT.bearCreatore, b.React);

        EventManager.Broadcast(EVENT.bearCreatore);
        EventManager.Broadcast(EVENT.bearCreatore);

        Assert.Equal(new[] { "x", "b", "x" }, _calls);
    }
}
