namespace VelvetRunway.Engine.Scenes;

/// <summary>One entry of the scene table: a builder that creates the scene's objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
