namespace ZUK;

/// <summary>
/// Hands out its elements in one shuffled cycle. It reshuffles when the count has changed by two or more since
/// the last shuffle; a change by one element keeps the order.
/// </summary>
public class RandomList<T> : List<T>
{
    public int last_shuffled = -3;
    public int index;

    public RandomList(int capacity)
        : base(capacity)
    {
    }

    public RandomList(IEnumerable<T> collection)
        : base(collection)
    {
    }

    public T? Get()
    {
        if (Count == 0)
        {
            return default;
        }
        if (Math.Abs(Count - last_shuffled) >= 2)
        {
            Utils.ShuffleThis(this);
            last_shuffled = Count;
            index = 0;
        }
        index++;
        if (index >= Count)
        {
            index = 0;
        }
        return this[index];
    }

    public void ForceShuffle() => last_shuffled = -3;
}
