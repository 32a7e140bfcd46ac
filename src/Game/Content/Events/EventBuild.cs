using Engine.Scenes;
using Game.Core;

namespace Game.Content.Events;

/// <summary>What a level's event is built into: the gameplay scene, the level's root, the level flow and the level's board panel.</summary>
public readonly record struct EventBuild(Scene Scene, SceneObject Root, GamePlayScript Flow, SceneObject Board);
