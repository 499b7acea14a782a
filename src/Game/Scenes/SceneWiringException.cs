namespace KucukManav.Game.Scenes;

/// <summary>A scene's builder left a component without a part it needs; the scene is not opened.</summary>
public sealed class SceneWiringException : Exception
{
    public SceneWiringException(string message) : base(message)
    {
    }

    /// <summary>The reference, or a build stop naming what is missing and on which component.</summary>
    public static T Require<T>(T? reference, string scene, string what) where T : class =>
        reference ?? throw new SceneWiringException(
            $"The {scene} scene cannot open: {what} was not handed over when the scene was built.");
}
