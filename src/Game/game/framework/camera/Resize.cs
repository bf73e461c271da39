using Engine.Core;

/// <summary>How an object is nudged on a 4:3 screen: offsets added to its local position, scales that replace its own when not 0.</summary>
public class Resize : Component
{
    public float xOffset;

    public float yOffset;

    public float scaleX;

    public float scaleY;
}
