/*
 * Checks how game keys are bound to window keys, both one at a time through TryBind and as a whole
 * line of text through Write and Read. The two differ when a window key is already held: TryBind
 * refuses and names the holder, while Read lets the two keys swap. Letters are passed as their
 * character codes, so 'W' in a call and 87 in the text are the same window key.
 */
using Pelkorn.Platform.Input;

namespace Pelkorn.Platform.Tests.Keys;

public sealed class KeyBindingsTests
{
    [Fact]
    public void Each_game_key_starts_on_its_own_window_key()
    {
        var keys = new KeyBindings();
        Assert.Equal(Key.Up, keys.KeyOf(WindowKeys.Up));
        Assert.Equal(Key.Q, keys.KeyOf(WindowKeys.Q));
        Assert.Equal(Key.Fullscreen, keys.KeyOf(WindowKeys.F11));
        // W starts free, which the tests below rely on when they bind it.
        Assert.Equal(Key.None, keys.KeyOf('W'));
        Assert.Equal(KeyBindings.Bindable.Length, KeyBindings.Bindable.Select(keys.WindowKeyOf).Distinct().Count());
    }

    [Fact]
    public void A_free_window_key_takes_over_and_the_old_one_works_nothing()
    {
        var keys = new KeyBindings();
        Assert.True(keys.TryBind(Key.Up, 'W', out _));
        Assert.Equal(Key.Up, keys.KeyOf('W'));
        Assert.Equal(Key.None, keys.KeyOf(WindowKeys.Up));
    }

    [Theory]
    [InlineData(WindowKeys.Q, Key.Q)]
    [InlineData(WindowKeys.Space, Key.Space)]
    [InlineData(WindowKeys.Escape, Key.None)]
    [InlineData(WindowKeys.Enter, Key.None)]
    [InlineData(WindowKeys.F12, Key.None)]
    public void A_window_key_that_works_another_key_or_keeps_its_own_work_is_refused(int windowKey, Key holder)
    {
        var keys = new KeyBindings();
        Assert.False(keys.TryBind(Key.Up, windowKey, out var refusedBy));
        // The holder is the game key in the way, or Key.None when the window key is reserved and
        // no game key has it.
        Assert.Equal(holder, refusedBy);
        Assert.Equal(WindowKeys.Up, keys.WindowKeyOf(Key.Up));
    }

    [Fact]
    public void A_binding_taken_a_reset_or_a_reading_counts_as_a_change_and_a_refused_one_does_not()
    {
        var keys = new KeyBindings();
        Assert.False(keys.TryBind(Key.Up, WindowKeys.Q, out _));
        Assert.Equal(0, keys.Changes);

        Assert.True(keys.TryBind(Key.Up, 'W', out _));
        Assert.Equal(1, keys.Changes);
        keys.Reset();
        Assert.Equal(2, keys.Changes);
        keys.Read("Up=87");
        // Only growth is asked for, so Read may count more than one change.
        Assert.True(keys.Changes > 2);
    }

    [Fact]
    public void Binding_a_key_to_its_own_window_key_again_is_no_conflict()
    {
        var keys = new KeyBindings();
        Assert.True(keys.TryBind(Key.P, WindowKeys.P, out _));
    }

    [Fact]
    public void Written_bindings_read_back_and_a_damaged_line_keeps_the_defaults_it_cannot_read()
    {
        var keys = new KeyBindings();
        keys.TryBind(Key.Up, 'W', out _);
        keys.TryBind(Key.Q, 'A', out _);
        var again = new KeyBindings();
        again.Read(keys.Write());
        Assert.Equal(keys.Write(), again.Write());

        // One entry of each kind: a good one, an unknown key, a value that is no number, a
        // reserved window key, and a window key another game key holds by default.
        again.Read("Up=87;Nothing=3;Left=abc;Right=" + WindowKeys.Escape + ";Down=" + WindowKeys.Q);
        Assert.Equal(Key.Up, again.KeyOf('W'));
        Assert.Equal(WindowKeys.Left, again.WindowKeyOf(Key.Left));
        Assert.Equal(WindowKeys.Right, again.WindowKeyOf(Key.Right));
        // Two keys never share a window key: the one that had it takes the other's.
        Assert.Equal(WindowKeys.Q, again.WindowKeyOf(Key.Down));
        // Q was on 'A' before this read, yet it ends on Down's default key, which fits a Read that
        // starts from the defaults and not from the bindings held.
        Assert.Equal(WindowKeys.Down, again.WindowKeyOf(Key.Q));
    }
}
