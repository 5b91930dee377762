/*
 * Pins down when ReactiveVariable calls its subscribers: at once with the current value, then only
 * when a write differs from it, in order of subscription. Arrays differ when their references do.
 */
using Vq.Utils;
using R3;

namespace Tests.Game.data;

public class ReactiveVariableTests
{
    [Fact]
    public void Equal_write_notifies_nobody_and_a_change_shows_the_old_value_during_notification()
    {
        var v = new ReactiveVariable<int>(5);
        var seen = new List<(int Value, int Old)>();
        v.Subscribe(x => seen.Add((x, v.OldValue)));
        Assert.Equal(new[] { (5, 0) }, seen); // the current value arrives at once

        v.Value = 5;
        Assert.Single(seen);
        // The equal write must not shift 5 into OldValue, which still holds the int default from
        // before the first value.
        Assert.Equal(0, v.OldValue);

        v.Value = 8;
        Assert.Equal((8, 5), seen[1]);
        Assert.Equal(5, v.OldValue);
    }

    [Fact]
    public void Subscribers_are_called_in_order_of_subscription()
    {
        var v = new ReactiveVariable<string>();
        var order = new List<string>();
        v.Subscribe(_ => order.Add("first"));
        v.Subscribe(_ => order.Add("second"));
        // Subscribing already delivered the initial value to both, so only the calls caused by the
        // write are kept.
        order.Clear();
        v.Value = "x";
        Assert.Equal(new[] { "first", "second" }, order);
    }

    [Fact]
    public void Arrays_compare_by_identity()
    {
        var arr = new[] { 1, 2 };
        var v = new ReactiveVariable<int[]>(arr);
        int calls = 0;
        v.Subscribe(_ => calls++);
        arr[0] = 9;                 // in place: no notification
        v.Value = arr;
        Assert.Equal(1, calls);
        v.Value = new[] { 9, 2 };   // equal contents, new array: notifies
        Assert.Equal(2, calls);
    }
}
