/// <summary>
/// The places of the small banner; the numbering is the client's and code relies on it: 3 to 5 are the bottom
/// places, a top place and the bottom place of its column differ by 3, and Undefined means no override.
/// </summary>
public enum BannerPosition
{
    TopCenter = 0,
    TopLeft = 1,
    TopRight = 2,
    BottomCenter = 3,
    BottomLeft = 4,
    BottomRight = 5,
    MiddleCenter = 6,
    MiddleLeft = 7,
    MiddleRight = 8,
    Undefined = 9,
}
