namespace LuckyDog;

/// <summary>One of the two use counters of every group, read and written by group.</summary>
public sealed class LuckyDogGroupCounter
{
    private readonly bool _today;

    internal LuckyDogGroupCounter(bool today)
    {
        _today = today;
    }

    public int this[int group]
    {
        get => _today ? LuckyDogModel.GetTodayUseTimes(group) : LuckyDogModel.GetUseTimes(group);
        set
        {
            if (_today) LuckyDogModel.SetTodayUseTimes(group, value);
            else LuckyDogModel.SetUseTimes(group, value);
        }
    }
}
