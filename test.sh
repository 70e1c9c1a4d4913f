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
dotnet test --solution Rutway.slnx -c Release --no-build "$@"
