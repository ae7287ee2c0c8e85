using Rilo.Game.Flow;
using Rilo.Platform.Rendering;

namespace Rilo.Game.Parking;

public sealed partial class CarsCannon
{
    /// <summary>A level load began: new random bodies for the pool.</summary>
    public void HandleLevelLoadStarts()
    {
        (World ?? Platform.Core.World.Current)?.FindFirst<ICarBodyPicker>()?.UpdateUnlockedItems();
        SetRandomCarBodys();
    }

    /// <summary>A level is in place: line the cars up at its first platform.</summary>
    public void HandleLevelLoadIsDone()
    {
        parkedCars = 0;
        crashedCars = 0;
        currentScenePrefabsManager = Brisko.ScenePrefabsManager.Instance;
        if (carsBufor.Length == 0) return;
        ResetAllCarsAndInitQueueAtLevelLoadIsDone();
    }

    /// <summary>The level went away: park every car and clear the skid marks.</summary>
    public void HandleLevelUnload()
    {
        foreach (var car in carsBufor)
        {
            car.Disable(true);
            car.ForgetLevel();
        }
        World?.FindFirst<SkidMarks>()?.Clear();
    }

    /// <summary>The run was lost: input off and no pending transit.</summary>
    public void HandleGameOver()
    {
        allowInput = false;
        shootCarPitch = 1f;
        ClearOnCarParkEvent();
        Rewards.Fever.ComboController.Instance?.ResetCombo();
    }

    /// <summary>The run continues: the lot takes back the crashed cars' places.</summary>
    public void HandleGameContinue()
    {
        CurrentPlatform?.parking?.RollbackParkingPlace(crashedCars);
        ClearOnCarParkEvent();
        parkedCars -= crashedCars;
        crashedCars = 0;
        StartInputDelay();
    }

    /// <summary>The level was won.</summary>
    public void HandleGameWin()
    {
        shootCarPitch = 1f;
        ShowFinishParticles(PlatformAt(LevelManager.currentLevelChunkID - 1));
    }
}
