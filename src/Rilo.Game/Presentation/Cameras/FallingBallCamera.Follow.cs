using System.Numerics;
using Brisko;
using Rilo.Game.Flow;
using Rilo.Platform.Core;
using Rilo.Platform.Math;

namespace Rilo.Game.Presentation.Cameras;

public sealed partial class FallingBallCamera
{
    /// <inheritdoc />
    protected override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        switch (state)
        {
            case State.mainMenu: MainMenuStep(dt); break;
            case State.gamePlay: GamePlayStep(dt); break;
            case State.gameOver: GameOverStep(dt); break;
            case State.gameWin: GameWinStep(dt); break;
            case State.transitToNextChunk: TransitStep(dt); break;
        }
    }

    private void MainMenuStep(float dt) => Follow(State.mainMenu, dt);

    private void GamePlayStep(float dt) => Follow(State.gamePlay, dt);

    private void GameOverStep(float dt) => Follow(State.gameOver, dt);

    private void TransitStep(float dt) => Follow(State.transitToNextChunk, dt);

    // Flies to the overview point; arriving, or the result screen closing, ends the flight and hides the level.
    private void GameWinStep(float dt)
    {
        var t = trans ?? Transform;
        float k = dt * At(stateSpeed, (int)State.gameWin);
        t.Position = MathX.Lerp(t.Position, gameWinTargetPos, k);
        t.Rotation = MathX.Lerp(t.Rotation, MathX.Euler(winRotEuler), k);
        bool arrived = Vector3.Distance(t.Position, gameWinTargetPos) < WinArrivalDistance;
        if (!arrived && OnResultScreen()) return;
        ScenePrefabsManager.Instance?.DisableGameplayObjects();
        state = State.mainMenu;
    }

    // The prompts and screens that open over the result screen and return to it keep the flight going.
    private static bool OnResultScreen()
    {
        var boards = BoardManager.Instance;
        if (boards == null) return false;
        return boards.CurrentBoard is Board.resultScreen or Board.rateMePopup or Board.popup or Board.shop
            or Board.settings or Board.dailyBonus or Board.waitForPM;
    }

    // Eases toward the state's pose in the target platform's frame; during a transition at the growing transit rate.
    private void Follow(State pose, float dt)
    {
        var target = targetTrans;
        if (target == null || target.GameObject.IsDestroyed) return;
        var t = trans ?? Transform;
        int i = (int)pose;
        bool transit = GameManager.Instance?.transitionToAnotherPlatform == true;
        if (SET_POS)
        {
            Vector3 goal = target.TransformPoint(At(deltaPos, i));
            if (transit)
            {
                t.Position = MathX.Lerp(t.Position, goal, dt * transitCameraSpeed);
                transitCameraSpeed += transitCameraSpeedAcceleration * dt;
            }
            else t.Position = MathX.Lerp(t.Position, goal, dt * At(stateSpeed, i));
        }
        if (SET_ROT)
        {
            Quaternion goal = MathX.Then(target.Rotation, MathX.Euler(At(deltaRot, i)));
            float rate = transit ? transitCameraSpeed : At(stateSpeed, i);
            t.Rotation = MathX.Lerp(t.Rotation, goal, dt * rate);
        }
    }

    /// <summary>The pose the camera eases toward in a state, for a platform standing at a position and rotation.</summary>
    public void GetPose(State pose, Vector3 platformPosition, Quaternion platformRotation, out Vector3 position, out Quaternion rotation)
    {
        position = platformPosition + MathX.Rotate(platformRotation, At(deltaPos, (int)pose));
        rotation = MathX.Then(platformRotation, MathX.Euler(At(deltaRot, (int)pose)));
    }

    private static T At<T>(T[] values, int index) where T : struct => index >= 0 && index < values.Length ? values[index] : default;
}
