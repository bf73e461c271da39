using Engine.Core;

/// <summary>A spot that receives a star; it only remembers whether it holds one.</summary>
public class StarsTaker : Component
{
    public bool ExistStar;

    public bool IsExistStar() => ExistStar;

    public void SetExistStarStatus(bool isExistStar) => ExistStar = isExistStar;
}
