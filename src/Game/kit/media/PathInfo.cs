namespace ZUK;

/// <summary>Where a text table or a content bundle lies: a root (prefix) and what follows the language part (postfix).</summary>
public partial class PathInfo
{
    public string prefix = string.Empty;

    public string postfix = string.Empty;

    public PathInfo()
    {
    }

    public PathInfo(string prefix, string postfix)
    {
        this.prefix = prefix;
        this.postfix = postfix;
    }
}
