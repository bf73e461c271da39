namespace ZUK.SceneManagement;

/// <summary>Has one instance of the offer class created when the offer list is first needed; the class needs a parameterless constructor.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class InitializeSceneOfferAttribute : Attribute
{
}
