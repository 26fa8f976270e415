using System.Numerics;

namespace Engine.Physics;

public enum RigidbodyType2D
{
    Dynamic,
    Kinematic,
    Static,
}

public enum CollisionDetectionMode2D
{
    Discrete,
    Continuous,
}

/// <summary>How <see cref="Rigidbody2D.AddForce"/> acts.</summary>
public enum ForceMode2D
{
    /// <summary>Acts during the next physics step: change of velocity = force × step / mass.</summary>
    Force,
    /// <summary>Changes the velocity at once by impulse / mass.</summary>
    Impulse,
}

/// <summary>Bounciness (0 none, 1 elastic) and friction of a collider's surface.</summary>
public sealed class PhysicsMaterial2D
{
    public PhysicsMaterial2D(float bounciness = 0f, float friction = 0.4f)
    {
        Bounciness = bounciness;
        Friction = friction;
    }

    public float Bounciness { get; }

    public float Friction { get; }

    public static PhysicsMaterial2D Default { get; } = new();
}

/// <summary>One point of a contact; the normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, Collider2D Collider, Collider2D OtherCollider);

/// <summary>The first collider a ray meets; <see cref="Collider"/> is null when nothing was hit.</summary>
public readonly record struct RaycastHit2D(Collider2D? Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction)
{
    public bool Hit => Collider is not null;

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    public Transform? Transform => Collider?.Transform;
}

/// <summary>Contact callbacks, delivered after the physics step to enabled components of both objects.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter2D(Collision2D collision) { }

    void OnCollisionStay2D(Collision2D collision) { }

    void OnCollisionExit2D(Collision2D collision) { }
}

/// <summary>Trigger callbacks, delivered after the physics step to enabled components of both objects.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter2D(Collider2D other) { }

    void OnTriggerStay2D(Collider2D other) { }

    void OnTriggerExit2D(Collider2D other) { }
}

/// <summary>
/// What a contact callback receives, seen from the receiving side: <see cref="OtherCollider"/> is
/// the receiver's own collider, <see cref="Collider"/> the one it touched. The engine reuses one
/// instance for every callback: copy what must outlive the call.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] m_points = new ContactPoint2D[2];

    public Collider2D Collider { get; private set; } = null!;

    public Collider2D OtherCollider { get; private set; } = null!;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>Velocity of the other body minus this one's, taken when the contact began (or at this step for stays).</summary>
    public Vector2 RelativeVelocity { get; private set; }

    public int ContactCount { get; private set; }

    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)ContactCount ? m_points[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Copies the contact points into the buffer; returns how many were copied.</summary>
    public int GetContacts(ContactPoint2D[] buffer)
    {
        int n = Math.Min(buffer.Length, ContactCount);
        for (int i = 0; i < n; i++) buffer[i] = m_points[i];
        return n;
    }

    internal void Set(Collider2D self, Collider2D other, Vector2 relativeVelocity, Vector2 normal, int count, Vector2 p0, Vector2 p1)
    {
        OtherCollider = self;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        ContactCount = count;
        m_points[0] = new ContactPoint2D(p0, normal, other, self);
        m_points[1] = new ContactPoint2D(p1, normal, other, self);
    }
}
