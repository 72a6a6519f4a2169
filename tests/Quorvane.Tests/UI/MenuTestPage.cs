/*
 * Gives tests a distinct page class to register and look up.
 */
namespace Quorvane.Tests.UI;

sealed class MenuTestPage : TestPage { }
