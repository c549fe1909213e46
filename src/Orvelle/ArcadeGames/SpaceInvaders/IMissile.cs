/// <summary>A missile armed by the ship that fires it.</summary>
public interface IMissile
{
    void Initialise(int ownerLayerIndex);
}
