/*
 * Switches an object's active flag, doing nothing for a null object.
 */
namespace Common;

public static class Extend
{
    public static void SetUIActive(GameObject? obj, bool active) => obj?.SetActive(active);
}
