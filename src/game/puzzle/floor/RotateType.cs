namespace Rollhome.Puzzle;

/// <summary>The sense of a router's quarter turn, seen from above.</summary>
public enum RotateType
{
    None = 0,
    ClockWise = 1,
    CounterClockWise = 2,
}
