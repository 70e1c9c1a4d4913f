#!/usr/bin/env bash
# Builds everything with warnings as errors and runs every test, on a virtual screen and a scratch PostgreSQL.
# Arguments go to "dotnet test".
set -euo pipefail
source "$(dirname "${BASH_SOURCE[0]}")/scripts/common.sh"
cd "$root"

need_packages "${screen_packages[@]}" postgresql
dotnet build Rutway.slnx -c Release -v quiet
start_virtual_screen
start_postgres
# One test project at a time: the journeys start many clients and windows, which would starve the others' real-time
# limits and take the keyboard's focus from the window tests.
failed=0
for project in tests/Rutway.Desktop.Tests tests/Rutway.Engine.Tests tests/Rutway.Contracts.Tests tests/Rutway.Net.Tests \
  tests/Rutway.Art.Tests tests/Rutway.Backend.Tests tests/Rutway.Game.Tests tests/Rutway.Journeys; do
  dotnet test --project "$project" -c Release --no-build "$@" || failed=1
done
exit "$failed"
