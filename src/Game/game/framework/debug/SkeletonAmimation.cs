/// <summary>A place-holder type that scenes still name; it does nothing.</summary>
public class SkeletonAmimation
{
}
