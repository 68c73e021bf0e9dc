namespace Engine.Rendering;

/// <summary>A presentation component that the rendering system advances once per tick, after the game's logic.</summary>
internal interface IFrameAnimated
{
    void Advance(float deltaTime, float unscaledDeltaTime);
}
