/*
 * Hands a trigger or collision callback straight to the scripts of one object through its scene,
 * so a test can cause a contact without moving anything or waiting for a physics step.
 */
using Bridleway.Engine.Physics;

namespace Bridleway.Tests.Props;

/// <summary>Delivers contacts to an object's scripts the way the physics world reports them.</summary>
internal static class Contacts
{
    public static void Enter(GameObject volume, GameObject other) =>
        volume.Scene.SendToObject(volume, c => c.CallTriggerEnter(ColliderOf(other)), "OnTriggerEnter");

    public static void Stay(GameObject volume, GameObject other) =>
        volume.Scene.SendToObject(volume, c => c.CallTriggerStay(ColliderOf(other)), "OnTriggerStay");

    public static void Leave(GameObject volume, GameObject other) =>
        volume.Scene.SendToObject(volume, c => c.CallTriggerLeave(ColliderOf(other)), "OnTriggerLeave");

    public static void Collide(GameObject obj, GameObject partner) =>
        obj.Scene.SendToObject(obj, c => c.CallCollisionBegan(new Collision(ColliderOf(partner))), "OnCollisionBegan");

    /// <summary>
    /// Adds a box collider on first use and finds it again afterwards, so objects created without
    /// one can still take part.
    /// </summary>
    private static Collider ColliderOf(GameObject o) => o.GetComponent<Collider>() ?? o.AddComponent<BoxCollider>();
}
