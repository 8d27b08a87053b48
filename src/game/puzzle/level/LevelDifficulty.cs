/*
 * Grades a level; a Level starts at Normal, the zero value.
 */
namespace Rollhome.Puzzle;

public enum LevelDifficulty
{
    Normal = 0,
    Hard = 1,
    VeryHard = 2,
}
