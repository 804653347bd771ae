using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Engine.Input;
using Longshot.Sound;

namespace Longshot.Combat;

/// <summary>
/// The player's bow string. A press anywhere on the field starts an aim; pulling away from the press
/// point sets the power (by the length of the pull) and the angle (opposite the pull, like a drawn
/// string); the dots preview the first moments of the flight; the release publishes the launch
/// velocity. It listens only while the game is playing; an aim still drawn when play ends (the
/// player's archer fell, the lap was won) is taken back, so no preview lingers over the end screens.
/// <para>
/// An aim can be taken back: the right button or Esc while pulling, or letting go inside a small dead
/// zone around the press point, shoots nothing and costs no wait before the next press; so does a
/// pull the window loses (focus taken away mid-pull). Holding Shift
/// while pulling makes the pull count half, for fine corrections.
/// </para>
/// </summary>
public sealed class ArcherController : Component
{
    // The preview's dots are this many seconds of flight apart.
    private const float LineDensity = 0.02f;

    /// <summary>The launch point (property <see cref="PointAttack"/>).</summary>
    public Transform? arrow;

    /// <summary>One preview dot.</summary>
    public Template? linePrefab;

    public float distanceDrag = 0.1f;
    public float angleMin = -20f;
    public float angleMax = 90f;
    public float forceMax = 15f;
    public int pointLineCount = 15;

    /// <summary>Shortest time between two accepted presses, in seconds.</summary>
    public float timeRate = 0.5f;

    /// <summary>A release this close to the press point (screen pixels) takes the aim back.</summary>
    public float deadZone = 20f;

    /// <summary>How much of the finger's movement counts while Shift is held.</summary>
    public float fineAimFactor = 0.5f;

    public readonly CallbackList<Vector2> attackEvent = new();
    public readonly CallbackList<float> rotationEvent = new();
    public readonly CallbackList<Vector2> pointerDown = new();
    public readonly CallbackList<Vector2> pointerDrag = new();
    public readonly CallbackList<Vector2> pointerUp = new();

    /// <summary>Raised with the pointer position when an aim is taken back without a shot.</summary>
    public readonly CallbackList<Vector2> aimCancelled = new();

    public float power;
    public float angle;
    public bool isPressed;
    public Vector2 touchDown;
    public List<SceneObject> listLine = new();
    public float countTime;

    private Vector2[] linePoints = [];

    // What the pull counts of the finger: the finger minus what Shift held back.
    private Vector2 fineOffset;
    private Vector2 lastPointer;
    private Vector2 aimPoint;
    private float countBeforePress;

    public Vector2 PointAttack => (arrow ?? Transform).Position;

    /// <summary>Length of the pull in screen pixels times <see cref="distanceDrag"/>.</summary>
    public float GetForceFrom(Vector2 fromPos, Vector2 toPos) => Vector2.Distance(fromPos, toPos) * distanceDrag;

    public Vector2 GetDirection(Vector2 fromPos, Vector2 toPos) => fromPos - toPos;

    public void UpdateLine()
    {
        ShowLine();
        if (linePoints.Length != pointLineCount)
        {
            linePoints = new Vector2[Math.Max(0, pointLineCount)];
        }

        GamePhysic.GraphPoint(PointAttack, power, angle, linePoints, LineDensity);
        var n = Math.Min(linePoints.Length, listLine.Count);
        for (var i = 0; i < n; i++)
        {
            listLine[i].Transform.Position = linePoints[i];
        }
    }

    public void ShowLine()
    {
        if (listLine.Count > 0 && !listLine[0].ActiveSelf)
        {
            SetDots(true);
        }
    }

    public void HideLine()
    {
        if (listLine.Count > 0 && listLine[0].ActiveSelf)
        {
            SetDots(false);
        }
    }

    protected override void OnStarted()
    {
        if (listLine.Count == 0 && linePrefab is not null)
        {
            for (var i = 0; i < pointLineCount; i++)
            {
                var dot = linePrefab.Create(Scene, Transform);
                dot.SetActive(false);
                listLine.Add(dot);
            }
        }

        // The preview's points are made with the archer, not at the first pull of the lap.
        linePoints = new Vector2[Math.Max(0, pointLineCount)];
        isPressed = false;
        countTime = timeRate;
    }

    protected override void OnUpdate()
    {
        countTime += DeltaTime;
        var input = Scene.Input;
        var pointer = input.PointerPosition;
        if (GameManager.GameState != GameState.Playing)
        {
            CancelAim(pointer);
            return;
        }

        if (InputUtils.PointerDown() && countTime > timeRate)
        {
            isPressed = true;
            countBeforePress = countTime;
            countTime = 0f;
            touchDown = pointer;
            aimPoint = pointer;
            lastPointer = pointer;
            fineOffset = Vector2.Zero;
            pointerDown.Invoke(pointer);
            SoundManager.Instance?.PlayBowSound(PointAttack);
        }

        if (!isPressed)
        {
            return;
        }

        if (input.SecondaryDown || input.KeyDown(Key.Escape))
        {
            // This Esc takes the aim back; it does not also pause the lap.
            input.Consume(Key.Escape);
            CancelAim(pointer);
            return;
        }

        // The string is let go wherever the finger comes up: a strong pull ends low on the left, over
        // the skill buttons, and must still shoot (the button was not pressed, so it does nothing).
        if (input.PointerUp)
        {
            if (Vector2.Distance(touchDown, aimPoint) <= deadZone)
            {
                CancelAim(pointer);
                return;
            }

            HideLine();
            isPressed = false;
            attackEvent.Invoke(GamePhysic.GetVelocity0(power, angle));
            pointerUp.Invoke(pointer);
        }
        else if (!input.PointerHeld)
        {
            // The button went away without a release (the window lost focus mid-pull): the pull is
            // lost, not shot, and the bow must not stay drawn after the bare cursor.
            CancelAim(pointer);
            return;
        }

        if (!isPressed)
        {
            return;
        }

        Aim(FollowFinger(pointer, input.KeyHeld(Key.Shift)));
    }

    /// <summary>Ends the aim without a shot: the preview goes at once and the next press is welcome at once.</summary>
    public void CancelAim(Vector2 pointer)
    {
        if (!isPressed)
        {
            return;
        }

        HideLine();
        isPressed = false;
        power = 0f;
        angle = 0f;

        // The press that started this aim came after the wait was over; taking it back gives that time back.
        countTime += countBeforePress;
        pointerUp.Invoke(pointer);
        aimCancelled.Invoke(pointer);
    }

    protected override void OnDestroyed()
    {
        foreach (var dot in listLine)
        {
            dot.Destroy();
        }

        listLine.Clear();
    }

    // The point the pull is measured to. Without Shift it is the finger itself; with Shift each
    // movement counts by the fine factor, and letting Shift go keeps what was aimed so far.
    private Vector2 FollowFinger(Vector2 pointer, bool fine)
    {
        if (fine)
        {
            fineOffset += (pointer - lastPointer) * (1f - fineAimFactor);
        }

        lastPointer = pointer;
        aimPoint = pointer - fineOffset;
        return aimPoint;
    }

    private void Aim(Vector2 pointer)
    {
        var direction = GetDirection(touchDown, pointer);
        power = GetForceFrom(touchDown, pointer);

        // The upper clamp first: a pull to the lower right (135°) becomes the steepest shot, not the flattest.
        angle = MathF.Atan2(direction.Y, direction.X) * GamePhysic.Rad2Deg;
        if (angle > angleMax)
        {
            angle = angleMax;
        }

        if (angle < angleMin)
        {
            angle = angleMin;
        }

        if (forceMax <= power)
        {
            power = forceMax;
        }

        rotationEvent.Invoke(angle);
        pointerDrag.Invoke(pointer);
        UpdateLine();
    }

    private void SetDots(bool active)
    {
        foreach (var dot in listLine)
        {
            dot.SetActive(active);
        }
    }
}
