namespace Game.Results;

/// <summary>An attempt board whose bands are set with the event: the jumps and the throws.</summary>
public abstract class ThresholdAttemptsBoard : AttemptsResultsBoard
{
    /// <summary>First place needs a total above this.</summary>
    public float firstPD;
    /// <summary>Second place: above <see cref="secondPD2"/>, up to <see cref="secondPD1"/>.</summary>
    public float secondPD1, secondPD2;
    /// <summary>Third place: above <see cref="thirdPD2"/>, up to <see cref="thirdPD1"/>.</summary>
    public float thirdPD1, thirdPD2;

    public override AttemptBands Bands => new(firstPD, secondPD1, secondPD2, thirdPD1, thirdPD2);
}
