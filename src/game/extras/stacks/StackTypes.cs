namespace Rollhome.Extras;

/// <summary>The kind of an item. Where a kind is asked for, <see cref="None"/> means any.</summary>
public enum PlayerStackType
{
    None = 0,
    Silver = 1,
    Gold = 2,
}

/// <summary>Says which of an actor's stack managers handles an item.</summary>
public enum StackGeneralType
{
    NormalStack = 0,
}

/// <summary>The moves that an item can have a jump for.</summary>
public enum PlayerStackSettingsEnum
{
    General = 0,
    StackToPlayer = 1,
    PlayerToTaker = 2,
}
