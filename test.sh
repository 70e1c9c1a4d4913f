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
log="$(mktemp)"
at_exit "rm -f '$log'"
for project in tests/Rutway.Desktop.Tests tests/Rutway.Engine.Tests tests/Rutway.Contracts.Tests tests/Rutway.Net.Tests \
  tests/Rutway.Art.Tests tests/Rutway.Backend.Tests tests/Rutway.Game.Tests tests/Rutway.Journeys; do
  if dotnet test --project "$project" -c Release --no-build "$@" 2>&1 | tee "$log"; then
    continue
  fi

  # A journey plays real clients and servers against the real clock. A few that fail, three at most, are run once more by name, so that
  # a stall of a loaded machine shows here as a retry to look into, not as a broken build; more than that is a fault at once.
  mapfile -t again < <(sed -n 's/^failed \(Rutway\.Journeys\.[^ (]*\).*/\1/p' "$log" | sort -u)
  if [[ "$project" == tests/Rutway.Journeys && ${#again[@]} -gt 0 && ${#again[@]} -le 3 ]]; then
    echo "Running once more the journeys that failed: ${again[*]}"
    methods=()
    for name in "${again[@]}"; do methods+=(-method "$name"); done
    "$(program Rutway.Journeys)" "${methods[@]}" || failed=1
  else
    failed=1
  fi
done
exit "$failed"
