/*
 * Holds the moving and timed dangers of the maze and the wall that opens. PatrolEnemy chains
 * tweens, each starting the next when it ends. ArrowEnemy moves its Arrow frame by frame, then
 * hands over to it for the fade and the return. SpikeAnimation drives spiketime through the
 * collider held by spikeColliderAnim. None of them takes hearts itself: they only move objects and
 * switch colliders, and PlayerBehaviors acts on the contact.
 */
using System.Numerics;
using Orvelle.Engine;
using Orvelle.Engine.Physics;
using Orvelle.Engine.Rendering;
using Orvelle.Engine.Tweens;

namespace Pacman
{
    /// <summary>Walks its object through the waypoints in order, one leg every <see cref="enemySpeed"/> seconds, for ever.</summary>
    public sealed class PatrolEnemy : Component
    {
        public Transform? wayPointParent;
        public Transform? mySprite;
        /// <summary>
        /// Seconds per leg, not units per second: a larger value makes a slower walker, and a
        /// longer leg is walked faster.
        /// </summary>
        public float enemySpeed = 1f;
        public readonly List<Transform> wayPoints = new();
        public int nextWpIndex;

        protected override void Start()
        {
            if (wayPointParent != null)
                foreach (var child in wayPointParent.SceneObject.Children) wayPoints.Add(child.Transform);
            // The test also guards updateNextWp, which divides by the count and is reached from
            // here only through Patrol. The walker starts on the first waypoint in this scene, so
            // its first leg is a wait of one second.
            if (wayPoints.Count > 0) Patrol(wayPoints[nextWpIndex]);
        }

        public void Patrol(Transform wp)
        {
            if (mySprite == null) return;
            mySprite.TweenMove(wp.Position, enemySpeed).OnComplete(updateNextWp);
        }

        public void updateNextWp()
        {
            // Wraps at the end: with four waypoints the index runs 0, 1, 2, 3, 0.
            nextWpIndex = (nextWpIndex + 1) % wayPoints.Count;
            Patrol(wayPoints[nextWpIndex]);
        }
    }

    /// <summary>Throws its arrow at the destination: first after 1 s, then every <see cref="throwInterval"/> seconds.</summary>
    public sealed class ArrowEnemy : Component
    {
        public float throwInterval = 3f, throwSpeed = 4f;
        public Transform? arrowDestination;
        public Arrow? arrow;
        public bool canThrow;
        public Vector3 dir;

        protected override void Start()
        {
            // Worked out once, so a destination moved later is not followed. It must differ from
            // the thrower's position, as normalising a zero vector gives NaN.
            if (arrowDestination != null) dir = Vector3.Normalize(arrowDestination.Position - Transform.Position);
            StartCoroutine(Throws());
        }

        private System.Collections.IEnumerator Throws()
        {
            yield return new WaitForSeconds(1f);
            while (true)
            {
                setCanThrow();
                // Has to outlast the flight and the fade, so that the arrow is home before the
                // next throw. Here that takes about 0.9 s plus 0.6 s, well within 3 s.
                yield return new WaitForSeconds(throwInterval);
            }
        }

        public void setCanThrow() => canThrow = true;

        protected override void Update()
        {
            if (!canThrow || arrow == null || arrowDestination == null) return;
            // Squared distance, so the arrow counts as arrived within about 0.32 units; frame
            // steps would hardly ever land on the exact point.
            if (Vector3.DistanceSquared(arrow.Transform.Position, arrowDestination.Position) > 0.1f)
            {
                arrow.Transform.Position += throwSpeed * dir * Time.DeltaTime;
                return;
            }
            // Cleared before the hand-over, so OnReachedDest runs once per throw and the arrow
            // rests until the coroutine sets the flag again.
            canThrow = false;
            arrow.OnReachedDest();
        }
    }

    /// <summary>An arrow that fades out where it lands and comes back to its thrower.</summary>
    public sealed class Arrow : Component
    {
        public ShapeRenderer? mySR;
        public BoxCollider2D? myCollider;
        public Vector3 initialPosVec;

        /// <summary>
        /// Home is the parent's position, read once at the start; an arrow without a parent returns
        /// to where it stood itself.
        /// </summary>
        protected override void Start() => initialPosVec = Transform.Parent?.Position ?? Transform.Position;

        public void OnReachedDest()
        {
            // Switched off first, so the fading arrow can't hurt during its 0.6 s.
            if (myCollider != null) myCollider.Enabled = false;
            Fade(0f, 0.6f).OnComplete(RestoreArrow);
        }

        public void RestoreArrow()
        {
            if (myCollider != null) myCollider.Enabled = true;
            Transform.Position = initialPosVec;
            Fade(1f, 0.01f);
        }

        private Tween Fade(float alpha, float seconds)
        {
            var sr = mySR;
            // Changes only the alpha and keeps the colour. The tween is returned so that the
            // caller can chain the next step to its end.
            return Runtime.Tweens.To(this, "alpha", () => sr?.FillColor.A ?? 0f, a =>
            {
                if (sr != null) sr.FillColor = sr.FillColor with { A = a };
            }, alpha, seconds);
        }
    }
}

/// <summary>A wall piece; a locked one opens for a character holding a key.</summary>
public sealed class mazeWall : Component
{
    public bool hasLock;

    public void openWall(SceneObject? keyVis)
    {
        // Switches off the whole object, and with it the collider that blocked the way and the
        // shape that showed the lock.
        SceneObject.SetActive(false);
        keyVis?.SetActive(false);
    }
}

/// <summary>A spike whose hurting collider its animation switches on and off.</summary>
public sealed class spikeColliderAnim : Component
{
    public BoxCollider2D? myCollider;

    public void enableCollider()
    {
        if (myCollider != null) myCollider.Enabled = true;
    }

    public void disableCollider()
    {
        if (myCollider != null) myCollider.Enabled = false;
    }
}

namespace Pacman
{
    /// <summary>The spike's animation: it rises and switches its collider on, then sinks and switches it off.</summary>
    public sealed class SpikeAnimation : Component
    {
        public spikeColliderAnim? spike;
        public float upSeconds = 1.2f, downSeconds = 1.2f;
        private float _clock;

        protected override void Update()
        {
            if (spike == null) return;
            // The remainder carries the overshoot into the next cycle: with 2.4 s in all, 2.3 plus
            // 0.2 becomes 0.1, and the spike is up again.
            _clock = (_clock + Time.DeltaTime) % (upSeconds + downSeconds);
            var up = _clock < upSeconds;
            // The collider's own state serves as memory of the last phase, so the switch and the
            // scaling happen only when the phase changes.
            if (up == (spike.myCollider?.Enabled ?? false)) return;
            if (up) spike.enableCollider();
            else spike.disableCollider();
            spike.Transform.LocalScale = up ? Vector3.One : new Vector3(1f, 0.35f, 1f);
        }
    }
}
