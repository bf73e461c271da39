using Engine.Assets;
using Engine.Core;

namespace ZUK;

public abstract partial class AgentObject<T>
{
    /// <summary>
    /// Makes sure an agent exists by copying the template at <paramref name="path"/> under the service canvas
    /// (first among its children with <paramref name="add_beginning"/>). False, with a warning, when there is no
    /// such template; a template whose root carries no <typeparamref name="T"/> leaves the slot empty although
    /// this returns true.
    /// </summary>
    public static bool CheckUIAgent(string path, bool add_beginning)
    {
        if (agent is not null)
        {
            return true;
        }
        EnsureMainThread();
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            Log.Warning(typeof(T).FullName + ": template not found at " + path);
            return false;
        }
        ServiceContainer.InstantiateUI(template, add_beginning);
        return true;
    }
}
