/*
 * Decides whether a row's value means points or cents, cast from its configured integer.
 */
namespace LuckyDog;

public enum ELuckyDogRewardType
{
    Point = 0,
    Cash = 1,
}
