namespace ZUK;

/// <summary>An overlay that the ordered views may show or hide.</summary>
public interface IOrderedView
{
    void OnVisibilityChanged(bool visible);
}
