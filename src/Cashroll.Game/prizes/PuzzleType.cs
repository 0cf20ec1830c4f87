/*
 * Tells two kinds apart by values from 1, so a default of 0 matches neither.
 */
namespace PrizeGame;

public enum PuzzleType
{
    Puzzle = 1,
    Coin = 2,
}
