namespace Scrapjaw.Game.Assets.Models;

/// <summary>
/// One car template and the parts the game's health and damage components are wired to. The child
/// objects carry the names those components use: "NotDestroyedObjects" (the intact body),
/// "destroyedObjects" (the wreck, inactive until the intact body is hidden), "SmokeParticle" (inactive), "Wheel" (the wheels),
/// "HealthBar" (enemy cars, tagged "Health") and "BackCameraObject" (trucks, inactive).
/// </summary>
public sealed record CarTemplate(
    GameObject Root,
    GameObject NotDestroyedObjects,
    GameObject DestroyedObjects,
    GameObject SmokeParticle,
    GameObject Wheel,
    GameObject? HealthBar,
    GameObject? BackCameraObject,
    RigidBody RigidBody,
    VehicleController Vehicle,
    AiDriver? Ai,
    VehicleSpec Spec,
    IReadOnlyList<MeshFilter> BodyMeshes);
