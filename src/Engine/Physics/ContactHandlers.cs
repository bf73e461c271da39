namespace Engine.Physics;

// Components implement only the callbacks they need; the physics step sends each one through GameObject.Send
// to the collider's object and, when it differs, to the object of the collider's rigid body.

/// <summary>A solid contact began this physics step.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision2D collision);
}

/// <summary>A solid contact went on through this physics step.</summary>
public interface ICollisionStayHandler
{
    void OnCollisionStay(Collision2D collision);
}

/// <summary>A solid contact ended (also when either collider was disabled or destroyed).</summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision2D collision);
}

/// <summary>Another collider began to overlap a trigger (or this trigger began to overlap it).</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider2D other);
}

/// <summary>Sent on every physics step while the overlap lasts.</summary>
public interface ITriggerStayHandler
{
    void OnTriggerStay(Collider2D other);
}

/// <summary>The overlap ended (also when either collider was disabled or destroyed).</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider2D other);
}
