/*
 * Checks a list of Action handlers against what a C# delegate does when handlers are added,
 * removed and raised. Handlers write a word into a list called heard, and each test compares that
 * list with the expected order. The last test counts allocated bytes instead, because adding,
 * removing and raising must be free while there is room.
 */
using Rilo.Platform.Core;

namespace Rilo.Tests.Core;

public class HandlerListTests
{
    [Fact]
    public void Handlers_run_in_order_and_the_last_equal_one_is_removed_as_with_a_delegate()
    {
        var heard = new List<string>();
        Action a = () => heard.Add("a"), b = () => heard.Add("b");
        var list = new HandlerList(1);
        Action? plain = null;
        foreach (var h in new[] { a, b, a }) { list.Add(h); plain += h; }
        // The list holds a, b, a. Taking off the last equal entry leaves a, b, while taking off
        // the first would leave b, a, so the order heard tells the two apart.
        list.Remove(a);
        plain -= a;
        // A fresh lambda equals no entry, so this removal must change nothing and the count stays
        // at 2.
        list.Remove(() => heard.Add("never added"));

        list.Raise();
        // Copied before the clear, because the delegate's handlers write into the same list.
        var fromDelegate = new List<string>(heard);
        heard.Clear();
        plain!();

        Assert.Equal(new[] { "a", "b" }, fromDelegate);
        Assert.Equal(heard, fromDelegate);
        Assert.Equal(2, list.Count);
    }

    [Fact]
    public void A_combined_delegate_goes_on_and_comes_off_as_its_handlers()
    {
        var heard = new List<string>();
        Action a = () => heard.Add("a"), b = () => heard.Add("b");
        var list = new HandlerList();
        list.Add(a + b);
        list.Add(a);
        list.Remove(b + a);
        list.Raise();
        Assert.Equal(new[] { "a" }, heard);
    }

    [Fact]
    public void Changes_made_while_raising_count_from_the_next_raise()
    {
        var heard = new List<string>();
        var list = new HandlerList();
        Action late = () => heard.Add("late");
        Action second = () => heard.Add("second");
        list.Add(() =>
        {
            heard.Add("first");
            // The first raise still reaches second, and late waits. In the next raise this handler
            // adds late once more, yet only the one added earlier is heard.
            list.Remove(second);
            list.Add(late);
        });
        list.Add(second);

        list.Raise();
        heard.Add("|");
        list.Raise();

        Assert.Equal(new[] { "first", "second", "|", "first", "late" }, heard);
    }

    [Fact]
    public void A_throwing_handler_stops_the_raise_and_the_list_stays_usable()
    {
        var heard = new List<string>();
        var list = new HandlerList();
        bool fail = true;
        list.Add(() => { if (fail) throw new InvalidOperationException("boom"); });
        list.Add(() => heard.Add("after"));

        Assert.Throws<InvalidOperationException>(list.Raise);
        fail = false;
        list.Add(() => heard.Add("added later"));
        list.Raise();

        Assert.Equal(new[] { "after", "added later" }, heard);
    }

    [Fact]
    public void Adding_and_removing_with_room_left_allocates_nothing()
    {
        var list = new HandlerList(4);
        Action a = () => { }, b = () => { };
        // One round before the measurement keeps first-call costs of Add and Remove out of the
        // count.
        list.Add(a);
        list.Remove(a);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            list.Add(a);
            list.Add(b);
            list.Raise();
            list.Remove(a);
            list.Remove(b);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
