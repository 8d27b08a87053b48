using Rollhome.Core;

namespace Rollhome.Extras;

/// <summary>
/// A pile of items. They fill its holders from the bottom without gaps, and each holder sits on top of the item below.
/// </summary>
public sealed class StackPointTower : SceneComponent
{
    public required Template<StackHolder> stackHolder;
    public int initStackHolderCount = 10;

    /// <summary>The room between an item's top and the next holder.</summary>
    public int stackOffSet;

    /// <summary>The quiet time after a gap was closed before the items slide down onto their new holders.</summary>
    public float tweenCountDownTime = 1;

    private readonly List<StackHolder> _stackHolders = [];
    private readonly Stack<Tween> _tweens = [];
    private SimpleTimer? _tweenCountDown;
    private bool _isInitialized;

    // The number of items, and so the slot for the next one.
    private int _index;

    public void Init()
    {
        if (_isInitialized)
        {
            return;
        }

        _isInitialized = true;
        for (var i = 0; i < initStackHolderCount; i++)
        {
            SpawnStackHolder();
        }
    }

    public bool IsInit() => _isInitialized;

    public int GetStackCount() => _index;

    public int GetStackCountByType(PlayerStackType playerStackType) => CountOf([playerStackType]);

    public int GetStackCountByMultipleType(PlayerStackType[] playerStackTypes) => CountOf(playerStackTypes);

    public bool IsStackExist(PlayerStackType playerStackType) =>
        (playerStackType == PlayerStackType.None ? _index : GetStackCountByType(playerStackType)) > 0;

    public SceneObject GetLowestPoint() => HolderAt(0).GetTransform();

    /// <summary>Puts the item on top; it jumps there with the setting that the caller has chosen for it.</summary>
    public void AddStack(PlayerStack playerStack)
    {
        HolderAt(_index).AttachMeal(playerStack, isSetParent: true);
        playerStack.StackThrow(playerStack.GetTransform());
        RePositionAllHolder(_index - 1);
        _index++;
        if (_index == _stackHolders.Count)
        {
            SpawnStackHolder();
        }
    }

    /// <summary>Gives up the highest item of that kind. It stays where it is until its next owner moves it.</summary>
    public PlayerStack? RemoveStack(PlayerStackType playerStackType)
    {
        if (_index <= 0)
        {
            return null;
        }

        return playerStackType == PlayerStackType.None
            ? RemoveStackSingleType()
            : RemoveStackMultipleType(playerStackType);
    }

    /// <summary>Forgets the items, and leaves them standing where they are.</summary>
    public void Reset()
    {
        _index = 0;
        foreach (var holder in _stackHolders)
        {
            holder.AttachMeal(null, isSetParent: false);
        }

        KillLineUp();
    }

    private StackHolder HolderAt(int slot) => slot < _stackHolders.Count
        ? _stackHolders[slot]
        : throw new InvalidOperationException($"The tower '{Owner}' has no holders; it needs Init and at least one.");

    private int CountOf(ReadOnlySpan<PlayerStackType> kinds)
    {
        var count = 0;
        foreach (var holder in _stackHolders)
        {
            if (holder.GetStack() is { } item && kinds.Contains(item.GetPlayerStackType()))
            {
                count++;
            }
        }

        return count;
    }

    private void SpawnStackHolder()
    {
        var holder = stackHolder.Create(Owner);
        holder.Owner.LocalPosition = Vector3.UnitY * (_stackHolders.Count * stackOffSet);
        holder.Owner.LocalRotation = Quaternion.Identity;
        _stackHolders.Add(holder);
    }

    private PlayerStack? RemoveStackSingleType() => TakeFrom(_index - 1);

    private PlayerStack? RemoveStackMultipleType(PlayerStackType playerStackType)
    {
        for (var slot = _index - 1; slot >= 0; slot--)
        {
            if (_stackHolders[slot].GetStack()?.GetPlayerStackType() == playerStackType)
            {
                var item = TakeFrom(slot);
                RePositionAllStacks(slot);
                return item;
            }
        }

        return null;
    }

    private PlayerStack? TakeFrom(int slot)
    {
        var item = _stackHolders[slot].GetStack();
        _stackHolders[slot].AttachMeal(null, isSetParent: false);
        _index--;
        return item;
    }

    private void RePositionAllHolder(int fromSlot)
    {
        var slot = Math.Max(fromSlot - 1, 0);
        for (; slot + 1 < _stackHolders.Count && _stackHolders[slot].GetStack() is { } item; slot++)
        {
            var holder = _stackHolders[slot];
            _stackHolders[slot + 1].GetTransform().LocalPosition =
                holder.GetTransform().LocalPosition + Vector3.UnitY * (item.GetHeight() + stackOffSet);
            holder.StackToParent();
        }
    }

    // The items above the gap are let loose first, so that they hang where they are while their holders move.
    private void RePositionAllStacks(int gap)
    {
        for (var slot = gap; slot < _stackHolders.Count; slot++)
        {
            var above = slot + 1 < _stackHolders.Count ? _stackHolders[slot + 1].GetStack() : null;
            above?.GetTransform().SetParent(null);
            _stackHolders[slot].AttachMeal(above, isSetParent: false);
        }

        RePositionAllHolder(gap);
        MoveInline();
    }

    // Each removal puts the line-up off again, so a run of them ends in one slide.
    private void MoveInline()
    {
        KillLineUp();
        _tweenCountDown ??= SimpleTimer.Create(tweenCountDownTime, MoveInLineHelper)?.SetDoNotDestroyOnEnd(true);
        _tweenCountDown?.Restart();
    }

    private void MoveInLineHelper()
    {
        for (var slot = 0; slot < _stackHolders.Count && _stackHolders[slot].GetStack() is { } item; slot++)
        {
            _tweens.Push(item.MoveInLine(0));
        }
    }

    private void KillLineUp()
    {
        while (_tweens.TryPop(out var tween))
        {
            tween.Kill();
        }
    }
}
