using System.Numerics;
using Longshot.Core;
using Longshot.Engine;
using Longshot.Sound;

namespace Longshot.Combat;

/// <summary>
/// The player's bow string. A press anywhere on the field starts an aim; pulling away from the press
/// point sets the power (by the length of the pull) and the angle (opposite the pull, like a drawn
/// string); the dots preview the first moments of the flight; the release publishes the launch
/// velocity. It listens only while the game is playing; otherwise it holds whatever state it is in.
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

    public readonly CallbackList<Vector2> attackEvent = new();
    public readonly CallbackList<float> rotationEvent = new();
    public readonly CallbackList<Vector2> pointerDown = new();
    public readonly CallbackList<Vector2> pointerDrag = new();
    public readonly CallbackList<Vector2> pointerUp = new();

    public float power;
    public float angle;
    public bool isPressed;
    public Vector2 touchDown;
    public List<SceneObject> listLine = new();
    public float countTime;

    private Vector2[] linePoints = [];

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

        isPressed = false;
        countTime = timeRate;
    }

    protected override void OnUpdate()
    {
        countTime += DeltaTime;
        if (GameManager.GameState != GameState.Playing)
        {
            return;
        }

        var pointer = Scene.Input.PointerPosition;
        if (InputUtils.PointerDown() && countTime > timeRate)
        {
            isPressed = true;
            countTime = 0f;
            touchDown = pointer;
            pointerDown.Invoke(pointer);
            SoundManager.Instance?.PlayBowSound();
        }

        if (!isPressed)
        {
            return;
        }

        if (InputUtils.PointerUp())
        {
            HideLine();
            isPressed = false;
            attackEvent.Invoke(GamePhysic.GetVelocity0(power, angle));
            pointerUp.Invoke(pointer);
        }

        if (!isPressed)
        {
            return;
        }

        Aim(pointer);
    }

    protected override void OnDestroyed()
    {
        foreach (var dot in listLine)
        {
            dot.Destroy();
        }

        listLine.Clear();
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
