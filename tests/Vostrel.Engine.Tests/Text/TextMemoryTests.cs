using Vostrel.Engine.Text;

namespace Vostrel.Engine.Tests.Text;

public class TextMemoryTests
{
    [Fact]
    public void Keeping_new_texts_allocates_nothing_however_many_come()
    {
        // A clock's texts, made before the measure as a running clock makes them between frames.
        var texts = Enumerable.Range(0, 3000).Select(i => $"{i / 60:D2}:{i % 60:D2}").ToArray();
        var memory = new TextMemory(1024);

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var text in texts)
        {
            memory.Keep(text, text);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_full_memory_starts_over_and_keeps_the_newest()
    {
        var memory = new TextMemory(3);
        memory.Keep("a", "A");
        memory.Keep("b", "B");
        memory.Keep("c", "C");
        // Turning a text it holds again is no reason to forget the others.
        memory.Keep("c", "C");
        Assert.True(memory.TryGetValue("a", out _));

        memory.Keep("d", "D");

        Assert.False(memory.TryGetValue("a", out _));
        Assert.True(memory.TryGetValue("d", out var turned));
        Assert.Equal("D", turned);
        Assert.Equal(1, memory.Count);
    }
}
