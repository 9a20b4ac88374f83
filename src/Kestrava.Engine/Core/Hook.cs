/*
 * Names the hooks that Behaviour.Run maps to its virtual methods.
 */
namespace Kestrava.Engine.Core;

internal enum Hook { Awake, OnEnable, Start, Update, LateUpdate, FixedUpdate, OnDisable, OnDestroy }
